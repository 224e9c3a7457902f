using System.Runtime.InteropServices;

namespace Net.Common;

/// <summary>One buffer of <c>WSASendTo</c>.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct WSABuffer
{
    public int Length;
    public IntPtr Pointer;
}
