using System.Runtime.InteropServices;

namespace Net.Common;

/// <summary>Owns a native overlapped-I/O structure; 0 is the invalid handle.</summary>
public sealed unsafe class SafeNativeOverlapped : SafeHandle
{
    public SafeNativeOverlapped() : base(IntPtr.Zero, true) { }

    public SafeNativeOverlapped(IntPtr handle) : base(IntPtr.Zero, true) => SetHandle(handle);

    public SafeNativeOverlapped(NativeOverlapped* handle) : this((IntPtr)handle) { }

    public override bool IsInvalid => handle == IntPtr.Zero;

    protected override bool ReleaseHandle()
    {
        var old = Interlocked.Exchange(ref handle, IntPtr.Zero);
        // Overlapped structures are only ever made on Windows.
        if (old != IntPtr.Zero && OperatingSystem.IsWindows())
            Overlapped.Free((NativeOverlapped*)old);
        return true;
    }
}
