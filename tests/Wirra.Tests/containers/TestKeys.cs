namespace Wirra.Tests.Containers;

/// <summary>A key whose hash code is chosen by the test, to make collisions on purpose.</summary>
public readonly record struct Collide(int Id, int Hash)
{
    public override int GetHashCode() => Hash;
}

/// <summary>A reference element with a chosen hash code and identity equality.</summary>
public sealed class HashedRef(int hash)
{
    public override int GetHashCode() => hash;
}
