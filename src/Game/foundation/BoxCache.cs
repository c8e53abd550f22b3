using System.Runtime.InteropServices;

namespace ProjectApp.Foundation;

/// <summary>
/// One pinned box per type (int, uint, float, double) whose value is overwritten in place, so boxing
/// allocates nothing. Hazard: every call hands out the same object, so a receiver that keeps the box
/// sees later values; use it only for payloads read at once. Main thread only.
/// </summary>
public static unsafe class BoxCache
{
    private static readonly object IntBox = 0;
    private static readonly object UIntBox = 0u;
    private static readonly object FloatBox = 0f;
    private static readonly object DoubleBox = 0d;

    private static GCHandle intHandle;
    private static GCHandle uintHandle;
    private static GCHandle floatHandle;
    private static GCHandle doubleHandle;

    private static int* intAddress;
    private static uint* uintAddress;
    private static float* floatAddress;
    private static double* doubleAddress;

    public static bool IsInitialized => intAddress != null;

    /// <summary>Pins the four boxes. Runs once; later calls do nothing. The pins are never released.</summary>
    public static void Init()
    {
        if (IsInitialized) return;
        intHandle = GCHandle.Alloc(IntBox, GCHandleType.Pinned);
        uintHandle = GCHandle.Alloc(UIntBox, GCHandleType.Pinned);
        floatHandle = GCHandle.Alloc(FloatBox, GCHandleType.Pinned);
        doubleHandle = GCHandle.Alloc(DoubleBox, GCHandleType.Pinned);
        uintAddress = (uint*)uintHandle.AddrOfPinnedObject();
        floatAddress = (float*)floatHandle.AddrOfPinnedObject();
        doubleAddress = (double*)doubleHandle.AddrOfPinnedObject();
        intAddress = (int*)intHandle.AddrOfPinnedObject();
    }

    public static object Box(int value)
    {
        EnsureInit();
        *intAddress = value;
        return IntBox;
    }

    public static object Box(uint value)
    {
        EnsureInit();
        *uintAddress = value;
        return UIntBox;
    }

    public static object Box(float value)
    {
        EnsureInit();
        *floatAddress = value;
        return FloatBox;
    }

    public static object Box(double value)
    {
        EnsureInit();
        *doubleAddress = value;
        return DoubleBox;
    }

    private static void EnsureInit()
    {
        if (!IsInitialized) throw new InvalidOperationException("[BoxCache]Box before Init");
    }
}
