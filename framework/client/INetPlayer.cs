namespace Net.Share;

/// <summary>
/// A connection's record as the shared code holds it: worker groups and received buffers keep one
/// without reaching into the server, whose <c>NetPlayer</c> implements it.
/// </summary>
public interface INetPlayer
{
}
