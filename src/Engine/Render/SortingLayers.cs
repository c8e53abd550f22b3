using Engine.Hosting;

namespace Engine.Render;

/// <summary>
/// Named sorting layers drawn in the order they were added ("Default" first). Unknown names are added
/// at the end on first use. Main thread only.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    private static readonly List<string> Names = new() { DefaultName };

    static SortingLayers() => EngineRuntime.RegisterReset(Reset);

    public static int Count => Names.Count;

    /// <summary>The layer's id (its drawing rank); adds the name when it is new.</summary>
    public static int GetId(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        var i = Names.IndexOf(name);
        if (i >= 0) return i;
        Names.Add(name);
        return Names.Count - 1;
    }

    public static string GetName(int id) => (uint)id < (uint)Names.Count ? Names[id] : DefaultName;

    /// <summary>Declares layers in drawing order (call at start-up, before objects use them).</summary>
    public static void Define(params string[] names)
    {
        foreach (var n in names) GetId(n);
    }

    /// <summary>Draw-list key: camera rank, then layer, then order within the layer.</summary>
    public static int SortKey(int cameraRank, int layerId, int order)
    {
        var o = Math.Clamp(order + 32768, 0, 65535);
        return (Math.Clamp(cameraRank, 0, 31) << 26) | (Math.Clamp(layerId, 0, 1023) << 16) | o;
    }

    public static void Reset()
    {
        Names.Clear();
        Names.Add(DefaultName);
    }
}
