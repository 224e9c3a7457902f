using Engine;
using Net.Share;

namespace Brawlpaw.Game;

/// <summary>
/// Reads a reply whole before any of it is applied, so that a short or mistyped reply changes nothing: the
/// readers fail on a missing value or one of another type, and that failure becomes one error line naming the request.
/// </summary>
internal static class ReplyRead
{
    public static bool Whole<T>(ProtoType type, RPCModel reply, Func<RPCModel, T> read, out T values)
    {
        try
        {
            values = read(reply);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or IndexOutOfRangeException)
        {
            Log.Error("回复数据有误 " + type + ": " + e.Message);
            values = default!;
            return false;
        }
    }
}
