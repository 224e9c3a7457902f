using System.Runtime.InteropServices;

namespace Net.Common;

/// <summary>The time-out of <c>select</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct TimeValue
{
    public int Seconds;
    public int Microseconds;
}
