/*
 * Checks that sign-in tokens verify against the key file in DataFolder and that altered, expired
 * or foreign ones are refused. Issue loads or creates the key and signs; Verify then reads the key
 * file and judges the token at the fixed time Now. Issue therefore has to run before Verify, which
 * needs an existing file.
 */
using System.Security.Cryptography;
using Engine.Sdk.SignIn;

namespace Platform.Tests.sdk;

public class SignInTokenTests : SdkTestBase
{
    /// <summary>
    /// A fixed instant keeps the expiry cases exact and independent of the machine's clock.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 31, 10, 0, 0, TimeSpan.Zero);

    private string Issue(string objectId, DateTimeOffset expiry)
    {
        using var key = SignInKey.LoadOrCreate(DataFolder);
        return SignInToken.Issue(key, objectId, expiry);
    }

    private bool Verify(string token, out string objectId)
    {
        using var verifier = PlatformTokenVerifier.FromKeyFile(SignInKey.PathIn(DataFolder));
        return verifier.TryVerify(token, Now, out objectId);
    }

    [Fact]
    public void AnIssuedTokenVerifiesAgainstTheKeyFile()
    {
        string token = Issue("local-42", Now.AddHours(1));
        Assert.True(Verify(token, out var id));
        Assert.Equal("local-42", id);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SignInKey.PathIn(DataFolder)));
    }

    /// <summary>
    /// The expiry is the third dot-separated part and the signature the last. The signature case
    /// rewrites the last two characters so that the second to last is sure to differ: A becomes B,
    /// anything else becomes A.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Tamperings => new()
    {
        { "other object id", t => t.Replace("v1.", "v1.x") },
        { "later expiry", t => { var p = t.Split('.'); p[2] = (long.Parse(p[2]) + 1).ToString(); return string.Join('.', p); } },
        { "signature changed", t => t[..^2] + (t[^2] == 'A' ? "BA" : "AA") },
        { "signature dropped", t => t[..t.LastIndexOf('.')] },
        { "not a token", _ => "local-42" },
        { "empty", _ => "" },
    };

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void ATamperedTokenIsRefused(string name, Func<string, string> tamper)
    {
        string token = tamper(Issue("local-42", Now.AddHours(1)));
        Assert.False(Verify(token, out var id), name);
        Assert.Null(id);
    }

    /// <summary>
    /// The expiry instant itself no longer counts as valid: a token expiring at Now is refused at
    /// Now.
    /// </summary>
    [Fact]
    public void AnExpiredTokenIsRefused()
        => Assert.False(Verify(Issue("local-42", Now), out _));

    [Fact]
    public void ATokenOfAnotherKeyIsRefused()
    {
        // Issued only to create the key file, so the refusal below comes from the foreign key.
        Issue("local-1", Now);
        using var foreign = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        Assert.False(Verify(SignInToken.Issue(foreign, "local-42", Now.AddHours(1)), out _));
    }

    /// <summary>
    /// A second issue must load the stored key; a new one would invalidate tokens already handed
    /// out, such as first.
    /// </summary>
    [Fact]
    public void TheKeyIsMadeOncePerInstall()
    {
        string first = Issue("a", Now.AddHours(1));
        var key = File.ReadAllBytes(SignInKey.PathIn(DataFolder));
        Issue("b", Now.AddHours(1));
        Assert.Equal(key, File.ReadAllBytes(SignInKey.PathIn(DataFolder)));
        Assert.True(Verify(first, out _));
    }
}
