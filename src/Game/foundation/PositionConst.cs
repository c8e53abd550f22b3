using System.Numerics;

namespace ProjectApp.Foundation;

/// <summary>Positions far from the playing area.</summary>
public static class PositionConst
{
    public static readonly Vector3 HidePosition = new(100f, 100f, 0f);

    /// <summary>Where the root of the UI camera sits.</summary>
    public static readonly Vector3 FarPosition = new(10000f, 10000f, 0f);

    // kept with their values; nothing reads them
    public const int Origin = 0;
    public const int Near = 10;
    public const int Hide = 100;
    public const int Base = 0;
    public const int Far = 10000;
}
