using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Whether a window can be opened. The window library crashes the process when the display named in
/// the environment cannot be reached, so an X display is tried first with a plain connection.
/// </summary>
public static partial class DisplayProbe
{
    public enum Result
    {
        /// <summary>A display answered (or the platform has no such check).</summary>
        Available,

        /// <summary>Neither DISPLAY nor WAYLAND_DISPLAY is set.</summary>
        NoneNamed,

        /// <summary>DISPLAY is set but nothing answers there.</summary>
        Unreachable,
    }

    public static Result Check()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return Result.Available;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x)) return string.IsNullOrEmpty(wayland) ? Result.NoneNamed : Result.Available;
        return CanOpenX(x) ? Result.Available : Result.Unreachable;
    }

    private static bool CanOpenX(string display)
    {
        // Without the X client library there is nothing to try; the window library would need it too.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return true;
            return TryOpen(open, close, display);
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static unsafe bool TryOpen(IntPtr open, IntPtr close, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var xOpen = (delegate* unmanaged<IntPtr, IntPtr>)open;
            var xClose = (delegate* unmanaged<IntPtr, int>)close;
            var d = xOpen(name);
            if (d == IntPtr.Zero) return false;
            xClose(d);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
