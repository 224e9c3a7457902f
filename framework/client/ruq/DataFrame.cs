namespace Net.Share;

/// <summary>One frame as sent: its index, its whole datagram (built once, resent as is) and when it is next due.</summary>
public class DataFrame
{
    public int hashCode;
    public byte[] buffer;
    public long tick;

    public DataFrame() { }

    public DataFrame(int hashCode, byte[] buffer)
    {
        this.hashCode = hashCode;
        this.buffer = buffer;
    }

    public override int GetHashCode() => hashCode;

    public override bool Equals(object obj) => ReferenceEquals(this, obj);
}
