using Net.Helper;
using Net.Share;
using Net.System;

namespace Net.Adapter;

/// <summary>
/// Base of the package adapters that scramble bytes with a password. The scrambling only hides bytes from a casual
/// look; it is neither encryption nor protection against change. The password is a deployment setting both ends
/// share and has no value in the code: until it is set, packing and unpacking fail.
/// </summary>
public abstract class ScramblingAdapter : IPackageAdapter
{
    public virtual int HeadCount { get; set; }

    public int Password { get; set; }

    public abstract void Pack(ISegment stream);

    public abstract bool Unpack(ISegment stream, int frame, int uid);

    protected static int End(ISegment stream) => stream.Offset + stream.Count;

    protected void Scramble(byte[] buffer, int index, int count) => EncryptHelper.ToEncrypt(Password, buffer, index, count);

    protected void Unscramble(byte[] buffer, int index, int count) => EncryptHelper.ToDecrypt(Password, buffer, index, count);
}
