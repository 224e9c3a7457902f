/*
 * Holds one process-wide switch, writable by any code, initially true.
 */
namespace Net.Share;

public class NetSystem
{
    public static bool CreateScene = true;
}
