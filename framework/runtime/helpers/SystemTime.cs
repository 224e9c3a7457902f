using System.Runtime.InteropServices;

namespace Net.Common;

/// <summary>The Windows SYSTEMTIME record, passed by reference and copied back.</summary>
[StructLayout(LayoutKind.Sequential)]
public class SystemTime
{
    public ushort year;
    public ushort month;
    public ushort dayofweek;
    public ushort day;
    public ushort hour;
    public ushort minute;
    public ushort second;
    public ushort milliseconds;
}
