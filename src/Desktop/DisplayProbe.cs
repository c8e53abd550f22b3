using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Whether a window can be opened. The window library crashes the process when the display named in
/// the environment cannot be reached, so an X display is tried first with a plain connection. A connection
/// that answered is held until <see cref="Release"/> (once the window is open): a display server started for
/// the run (a virtual one) resets itself when its last client leaves, and the window would wait for that reset.
/// Main thread only.
/// </summary>
public static partial class DisplayProbe
{
    private static IntPtr heldLib;
    private static IntPtr heldDisplay;
    private static IntPtr closeDisplay;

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

    /// <summary>Closes the connection held since <see cref="Check"/>, if any. Later calls do nothing.</summary>
    public static unsafe void Release()
    {
        if (heldDisplay != IntPtr.Zero)
        {
            ((delegate* unmanaged<IntPtr, int>)closeDisplay)(heldDisplay);
            heldDisplay = IntPtr.Zero;
        }
        if (heldLib != IntPtr.Zero)
        {
            NativeLibrary.Free(heldLib);
            heldLib = IntPtr.Zero;
        }
    }

    private static bool CanOpenX(string display)
    {
        Release();
        // Without the X client library there is nothing to try; the window library would need it too.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            return true;
        }
        var d = TryOpen(open, display);
        if (d == IntPtr.Zero)
        {
            NativeLibrary.Free(lib);
            return false;
        }
        heldLib = lib;
        heldDisplay = d;
        closeDisplay = close;
        return true;
    }

    private static unsafe IntPtr TryOpen(IntPtr open, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            return ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
