using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Routes the errors of the system's sound library (ALSA, where present) while the audio device opens: on a
/// machine without a sound card it prints a few dozen lines of its own before the device is found missing.
/// Where the library is absent nothing is done.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static readonly delegate* unmanaged<IntPtr, int> SetHandler = FindSetHandler();

    /// <summary>Swallows the library's error lines until disposed (then its own printing is back).</summary>
    public static Scope Silence()
    {
        if (SetHandler == null) return default;
        SetHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        return new Scope(true);
    }

    public readonly struct Scope(bool active) : IDisposable
    {
        public void Dispose()
        {
            if (active) SetHandler(IntPtr.Zero); // null puts the library's default handler back
        }
    }

    // The library calls a variadic handler; the variable part is never read, so the fixed part is all it needs.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    private static delegate* unmanaged<IntPtr, int> FindSetHandler()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // The same handle the audio layer gets when it opens the library, so the handler is the one it uses.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return null;
        return NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var fn)
            ? (delegate* unmanaged<IntPtr, int>)fn
            : null;
    }
}
