using Tumblewhisk.GameServer.Auth;

namespace GameServer.Tests;

public sealed class AuthTests
{
    [Fact]
    public void APasswordHashIsSaltedAndChecksOnlyTheSamePassword()
    {
        var (salt, hash) = PasswordHasher.Hash("pässword", 1000);
        var (otherSalt, otherHash) = PasswordHasher.Hash("pässword", 1000);
        Assert.Equal(16, salt.Length);
        Assert.NotEqual(salt, otherSalt);
        Assert.NotEqual(hash, otherHash);
        Assert.True(PasswordHasher.Verify("pässword", salt, hash, 1000));
        Assert.False(PasswordHasher.Verify("password", salt, hash, 1000));
        Assert.False(PasswordHasher.Verify("pässword", salt, hash, 1001));
    }

    [Fact]
    public void ATokenIsBase64UrlAndMatchesOnlyItsOwnHash()
    {
        string token = ReloginToken.Issue();
        Assert.Equal(43, token.Length);
        Assert.Matches("^[A-Za-z0-9_-]+$", token);
        Assert.True(ReloginToken.Matches(token, ReloginToken.HashOf(token)));
        Assert.False(ReloginToken.Matches(ReloginToken.Issue(), ReloginToken.HashOf(token)));
        Assert.False(ReloginToken.Matches(token, null));
    }
}
