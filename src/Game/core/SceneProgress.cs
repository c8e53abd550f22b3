namespace ProjectApp.Core;

/// <summary>Loading-bar progress of a preload.</summary>
internal static class SceneProgress
{
    /// <summary>The integer part of done / total × 100, computed in single precision (3 of 7 gives 42).</summary>
    public static int Percent(int done, int total) => (int)((float)done / total * 100f);
}
