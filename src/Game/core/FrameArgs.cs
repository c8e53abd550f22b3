using System.Runtime.InteropServices;
using Engine.Timing;

namespace ProjectApp.Core;

/// <summary>
/// A one-element argument array holding the frame's scaled delta time in a pinned box that is
/// overwritten in place. Hazard: the same array and box come back every call. Main thread only.
/// </summary>
public static unsafe class FrameArgs
{
    private static readonly object Box = 0f;
    private static readonly object[] Args = new object[1];
    private static GCHandle handle;
    private static float* payload;

    /// <summary>Pins the box; runs once, later calls do nothing.</summary>
    public static void Init()
    {
        if (payload != null) return;
        handle = GCHandle.Alloc(Box, GCHandleType.Pinned);
        payload = (float*)handle.AddrOfPinnedObject();
        Args[0] = Box;
    }

    public static object[] Get()
    {
        if (payload == null) throw new InvalidOperationException("[FrameArgs]Get before Init");
        *payload = GameTime.DeltaTime;
        return Args;
    }
}
