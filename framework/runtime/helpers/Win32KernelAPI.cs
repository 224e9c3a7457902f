using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Net.Common;

/// <summary>
/// Windows system calls declared by the framework. On Windows each goes to its system library; elsewhere the socket
/// calls go through <see cref="Socket"/>, the timer calls do nothing, the clock is never set and the tick count is
/// the monotonic clock.
/// </summary>
public static partial class Win32KernelAPI
{
    private const int SocketError = -1;

    public static uint timeBeginPeriod(uint uMilliseconds) => OperatingSystem.IsWindows() ? NativeMethods.timeBeginPeriod(uMilliseconds) : 0;

    public static uint timeEndPeriod(uint uMilliseconds) => OperatingSystem.IsWindows() ? NativeMethods.timeEndPeriod(uMilliseconds) : 0;

    public static unsafe int sendto(IntPtr socketHandle, byte* pinnedBuffer, int len, SocketFlags socketFlags, byte[] socketAddress, int socketAddressSize)
    {
        if (OperatingSystem.IsWindows())
            return NativeMethods.sendto(socketHandle, pinnedBuffer, len, socketFlags, socketAddress, socketAddressSize);
        return Through(socketHandle, s => s.SendTo(new ReadOnlySpan<byte>(pinnedBuffer, len), socketFlags, Address(socketAddress, socketAddressSize)));
    }

    public static unsafe int send(IntPtr socketHandle, byte* pinnedBuffer, int len, SocketFlags socketFlags)
    {
        if (OperatingSystem.IsWindows())
            return NativeMethods.send(socketHandle, pinnedBuffer, len, socketFlags);
        return Through(socketHandle, s => s.Send(new ReadOnlySpan<byte>(pinnedBuffer, len), socketFlags));
    }

    public static unsafe int recv(IntPtr socketHandle, byte* pinnedBuffer, int len, SocketFlags socketFlags)
    {
        if (OperatingSystem.IsWindows())
            return NativeMethods.recv(socketHandle, pinnedBuffer, len, socketFlags);
        return Through(socketHandle, s => s.Receive(new Span<byte>(pinnedBuffer, len), socketFlags));
    }

    /// <summary>Waits without limit. Each set is a Windows fd_set: a count, then that many socket handles.</summary>
    public static int select(int ignoredParameter, IntPtr[] readfds, IntPtr[] writefds, IntPtr[] exceptfds, IntPtr nullTimeout)
    {
        if (OperatingSystem.IsWindows())
            return NativeMethods.select(ignoredParameter, readfds, writefds, exceptfds, nullTimeout);
        return HandleSets.Select(readfds, writefds, exceptfds, -1);
    }

    public static int select(int ignoredParameter, IntPtr[] readfds, IntPtr[] writefds, IntPtr[] exceptfds, ref TimeValue timeout)
    {
        if (OperatingSystem.IsWindows())
            return NativeMethods.select(ignoredParameter, readfds, writefds, exceptfds, ref timeout);
        return HandleSets.Select(readfds, writefds, exceptfds, timeout.Seconds * 1_000_000 + timeout.Microseconds);
    }

    /// <summary>Sets the clock from a UTC time; never off Windows.</summary>
    public static bool SetSystemTime(SystemTime st) => OperatingSystem.IsWindows() && NativeMethods.SetSystemTime(st);

    /// <summary>
    /// An overlapped datagram send. The handle is referenced while the call runs; off Windows the datagram goes at
    /// once and the overlapped structure is not used.
    /// </summary>
    public static unsafe SocketError WSASendTo(IntPtr socketHandle, ref WSABuffer buffer, int bufferCount, out int bytesTransferred,
        SocketFlags socketFlags, byte[] socketAddress, int socketAddressSize, SafeHandle overlapped, IntPtr completionRoutine)
    {
        ArgumentNullException.ThrowIfNull(overlapped);
        bool added = false;
        try
        {
            overlapped.DangerousAddRef(ref added);
            if (OperatingSystem.IsWindows())
                return NativeMethods.WSASendTo(socketHandle, ref buffer, bufferCount, out bytesTransferred, socketFlags, socketAddress,
                    socketAddressSize, overlapped.DangerousGetHandle(), completionRoutine);
            var data = new ReadOnlySpan<byte>((void*)buffer.Pointer, buffer.Length).ToArray();
            var address = Address(socketAddress, socketAddressSize);
            try
            {
                using var socket = Borrow(socketHandle);
                bytesTransferred = socket.SendTo(data, socketFlags, address);
                return global::System.Net.Sockets.SocketError.Success;
            }
            catch (SocketException ex)
            {
                bytesTransferred = 0;
                return ex.SocketErrorCode;
            }
        }
        finally
        {
            if (added)
                overlapped.DangerousRelease();
        }
    }

    /// <summary>Sets the clock from a local time, shifted by the whole hours of the zone's offset on 1 September 2001.</summary>
    public static bool SetSysTime(DateTime newdatetime) => SetSystemTime(ToSystemTime(newdatetime, TimeZoneInfo.Local));

    internal static SystemTime ToSystemTime(DateTime local, TimeZoneInfo zone)
    {
        int hours = zone.GetUtcOffset(new DateTime(2001, 9, 1)).Hours;
        var utc = local.AddHours(-hours);
        return new SystemTime
        {
            year = (ushort)utc.Year,
            month = (ushort)utc.Month,
            day = (ushort)utc.Day,
            dayofweek = (ushort)utc.DayOfWeek,
            hour = (ushort)utc.Hour,
            minute = (ushort)utc.Minute,
            second = (ushort)utc.Second,
            milliseconds = (ushort)utc.Millisecond,
        };
    }

    /// <summary>Sounds a tone on Windows; elsewhere there is nothing to sound and it reports success.</summary>
    public static bool Beep(int frequency, int duration) => !OperatingSystem.IsWindows() || NativeMethods.Beep(frequency, duration);

    /// <summary>
    /// Milliseconds since the operating system started. The platform's 64-bit tick count is the kernel's own
    /// 64-bit tick call on Windows and the monotonic clock elsewhere, so one form serves every system.
    /// </summary>
    public static long GetTickCount64() => Environment.TickCount64;

    /// <summary>A socket object over a handle it does not own, for one call.</summary>
    private static Socket Borrow(IntPtr handle) => new(new SafeSocketHandle(handle, false));

    private static int Through(IntPtr handle, Func<Socket, int> call)
    {
        try
        {
            using var socket = Borrow(handle);
            return call(socket);
        }
        catch (SocketException)
        {
            return SocketError;
        }
    }

    private static SocketAddress Address(byte[] bytes, int size)
    {
        var family = (AddressFamily)BitConverter.ToUInt16(bytes, 0);
        var address = new SocketAddress(family, size);
        bytes.AsSpan(0, size).CopyTo(address.Buffer.Span);
        return address;
    }
}
