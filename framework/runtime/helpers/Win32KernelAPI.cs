namespace Net.Common;

/// <summary>Windows system calls declared by the framework.</summary>
public static class Win32KernelAPI
{
    /// <summary>
    /// Milliseconds since the operating system started. The platform's 64-bit tick count is the kernel's own
    /// 64-bit tick call on Windows and the monotonic clock elsewhere, so one form serves every system.
    /// </summary>
    public static long GetTickCount64() => Environment.TickCount64;
}
