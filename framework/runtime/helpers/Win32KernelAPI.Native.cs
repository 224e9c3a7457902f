using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Net.Common;

public static partial class Win32KernelAPI
{
    /// <summary>The Windows entry points; bound on first use, present only on Windows.</summary>
    [SupportedOSPlatform("windows")]
    private static class NativeMethods
    {
        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("winmm.dll", EntryPoint = "timeBeginPeriod")]
        public static extern uint timeBeginPeriod(uint uMilliseconds);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("winmm.dll", EntryPoint = "timeEndPeriod")]
        public static extern uint timeEndPeriod(uint uMilliseconds);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("ws2_32.dll", SetLastError = true)]
        public static extern unsafe int sendto(IntPtr socketHandle, byte* pinnedBuffer, int len, SocketFlags socketFlags, byte[] socketAddress, int socketAddressSize);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("ws2_32.dll", SetLastError = true)]
        public static extern unsafe int send(IntPtr socketHandle, byte* pinnedBuffer, int len, SocketFlags socketFlags);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("ws2_32.dll", SetLastError = true)]
        public static extern int select(int ignoredParameter, IntPtr[] readfds, IntPtr[] writefds, IntPtr[] exceptfds, IntPtr nullTimeout);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("ws2_32.dll", SetLastError = true)]
        public static extern int select(int ignoredParameter, IntPtr[] readfds, IntPtr[] writefds, IntPtr[] exceptfds, ref TimeValue timeout);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("ws2_32.dll", SetLastError = true)]
        public static extern unsafe int recv(IntPtr socketHandle, byte* pinnedBuffer, int len, SocketFlags socketFlags);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("Kernel32.dll", SetLastError = true)]
        [return: MarshalAs(UnmanagedType.Bool)]
        public static extern bool SetSystemTime([In, Out] SystemTime st);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("ws2_32.dll", SetLastError = true)]
        public static extern SocketError WSASendTo(IntPtr socketHandle, ref WSABuffer buffer, int bufferCount, out int bytesTransferred,
            SocketFlags socketFlags, byte[] socketAddress, int socketAddressSize, IntPtr overlapped, IntPtr completionRoutine);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("Kernel32.dll")]
        [return: MarshalAs(UnmanagedType.Bool)]
        public static extern bool Beep(int frequency, int duration);

        [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
        [DllImport("kernel32.dll")]
        public static extern long GetTickCount64();
    }
}
