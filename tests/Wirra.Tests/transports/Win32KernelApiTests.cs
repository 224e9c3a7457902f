using System.Net;
using System.Net.Sockets;
using Net.Common;

namespace Wirra.Tests.Transports;

/// <summary>The Windows declarations' stand-ins: sockets through the platform, the clock never set.</summary>
public unsafe class Win32KernelApiTests
{
    [Fact]
    public void WsaSendToWithoutOverlappedIsAnArgumentError()
    {
        var buffer = new WSABuffer();
        var error = Assert.Throws<ArgumentNullException>(() =>
            Win32KernelAPI.WSASendTo(IntPtr.Zero, ref buffer, 1, out _, SocketFlags.None, [], 0, null, IntPtr.Zero));
        Assert.Equal("overlapped", error.ParamName);
    }

    public static TheoryData<double, DateTime> Offsets => new()
    {
        { 8.5, new DateTime(2025, 12, 31, 19, 4, 5, 678) },
        { -3.5, new DateTime(2026, 1, 1, 6, 4, 5, 678) },
        { 0, new DateTime(2026, 1, 1, 3, 4, 5, 678) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void SetSysTimeShiftsByTheWholeHoursOfTheOffset(double offsetHours, DateTime utc)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offsetHours), "test", "test");
        var st = Win32KernelAPI.ToSystemTime(new DateTime(2026, 1, 1, 3, 4, 5, 678), zone);
        Assert.Equal(
            new ushort[] { (ushort)utc.Year, (ushort)utc.Month, (ushort)utc.DayOfWeek, (ushort)utc.Day, (ushort)utc.Hour, (ushort)utc.Minute, (ushort)utc.Second, (ushort)utc.Millisecond },
            new[] { st.year, st.month, st.dayofweek, st.day, st.hour, st.minute, st.second, st.milliseconds });
    }

    [Fact]
    public void ClockIsNeverSetOffWindows()
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.False(Win32KernelAPI.SetSysTime(DateTime.Now));
        Assert.False(Win32KernelAPI.SetSystemTime(new SystemTime { year = 2001, month = 9, day = 1 }));
        Assert.Equal(0u, Win32KernelAPI.timeBeginPeriod(1));
        Assert.True(Win32KernelAPI.Beep(440, 1));
    }

    [Fact]
    public void SocketCallsByHandleSendWaitAndReceive()
    {
        using var from = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        using var to = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        from.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        to.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var address = to.LocalEndPoint.Serialize();
        var addressBytes = new byte[address.Size];
        address.Buffer.Span.CopyTo(addressBytes);
        IntPtr sender = from.Handle, receiver = to.Handle;

        byte[] first = [1, 2, 3];
        fixed (byte* data = first)
            Assert.Equal(3, Win32KernelAPI.sendto(sender, data, 3, SocketFlags.None, addressBytes, addressBytes.Length));
        var ready = new[] { (IntPtr)1, receiver };
        var wait = new TimeValue { Seconds = 5 };
        Assert.Equal(1, Win32KernelAPI.select(0, ready, null, null, ref wait));
        Assert.Equal(receiver, ready[1]);

        var received = new byte[16];
        fixed (byte* into = received)
            Assert.Equal(3, Win32KernelAPI.recv(receiver, into, received.Length, SocketFlags.None));
        Assert.Equal(first, received[..3]);

        byte[] second = [9];
        using var overlapped = new SafeNativeOverlapped();
        fixed (byte* data = second)
        {
            var buffer = new WSABuffer { Length = 1, Pointer = (IntPtr)data };
            Assert.Equal(SocketError.Success, Win32KernelAPI.WSASendTo(sender, ref buffer, 1, out int sent, SocketFlags.None, addressBytes, addressBytes.Length, overlapped, IntPtr.Zero));
            Assert.Equal(1, sent);
        }
        Assert.True(to.Poll(5_000_000, SelectMode.SelectRead));
        Assert.Equal(1, to.Receive(received));
        Assert.Equal(9, received[0]);
    }
}
