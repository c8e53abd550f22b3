using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The window's GL context on X11 (GLX), so that a window opened on one thread can be drawn from another:
/// the opening thread releases the context, the drawing thread makes it current. Only where GLX is what the
/// window uses (an X display and no Wayland one); elsewhere <see cref="Available"/> is false.
/// </summary>
internal static unsafe class GlxContext
{
    // loaded on first use: the window's opening thread looks it up
    private static readonly Lazy<Api?> Loaded = new(Api.Load);

    private static Api? Gl => Loaded.Value;

    public static bool Available => Gl != null;

    /// <summary>Whether the window may use GLX, from the environment alone (no library is loaded to tell).</summary>
    public static bool MayBeAvailable => Api.MayBeUsed();

    /// <summary>The context current on this thread, released from it; null when there is none.</summary>
    public static Handle? Release()
    {
        if (Gl == null) return null;
        var context = Gl.GetCurrentContext();
        if (context == IntPtr.Zero) return null;
        var handle = new Handle(Gl.GetCurrentDisplay(), Gl.GetCurrentDrawable(), context);
        return Gl.MakeCurrent(handle.Display, IntPtr.Zero, IntPtr.Zero) != 0 ? handle : null;
    }

    /// <summary>Makes the context current on this thread.</summary>
    public static bool Acquire(Handle handle) =>
        Gl != null && Gl.MakeCurrent(handle.Display, handle.Drawable, handle.Context) != 0;

    /// <summary>
    /// Sets the swap interval of the window's drawable (what the window library would do, but it keeps the
    /// current context per thread and so no longer knows it); false when the driver has no way to.
    /// </summary>
    public static bool SetSwapInterval(Handle handle, int interval)
    {
        if (Gl == null) return false;
        var ext = Gl.Proc("glXSwapIntervalEXT"u8);
        if (ext != IntPtr.Zero)
        {
            ((delegate* unmanaged<IntPtr, IntPtr, int, void>)ext)(handle.Display, handle.Drawable, interval);
            return true;
        }
        var mesa = Gl.Proc("glXSwapIntervalMESA"u8);
        return mesa != IntPtr.Zero && ((delegate* unmanaged<uint, int>)mesa)((uint)interval) == 0;
    }

    public sealed record Handle(IntPtr Display, IntPtr Drawable, IntPtr Context);

    private sealed class Api
    {
        public delegate* unmanaged<IntPtr> GetCurrentContext;
        public delegate* unmanaged<IntPtr> GetCurrentDisplay;
        public delegate* unmanaged<IntPtr> GetCurrentDrawable;
        public delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> MakeCurrent;
        private delegate* unmanaged<byte*, IntPtr> getProcAddress;

        public static bool MayBeUsed() =>
            OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

        public static Api? Load()
        {
            if (!MayBeUsed()) return null;
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
            if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentContext", out var a)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var b)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var c)
                || !NativeLibrary.TryGetExport(gl, "glXMakeCurrent", out var d)
                || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var e))
                return null;
            return new Api
            {
                GetCurrentContext = (delegate* unmanaged<IntPtr>)a,
                GetCurrentDisplay = (delegate* unmanaged<IntPtr>)b,
                GetCurrentDrawable = (delegate* unmanaged<IntPtr>)c,
                MakeCurrent = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int>)d,
                getProcAddress = (delegate* unmanaged<byte*, IntPtr>)e,
            };
        }

        public IntPtr Proc(ReadOnlySpan<byte> name)
        {
            Span<byte> z = stackalloc byte[name.Length + 1];
            name.CopyTo(z);
            z[name.Length] = 0;
            fixed (byte* p = z) return getProcAddress(p);
        }
    }
}
