namespace Engine.Scenes;

/// <summary>
/// Names of the 32 object layers. "Default" is 0 and "UI" is 5; other layers have no name until given
/// one. Main thread only.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    private static readonly string[] Names = CreateDefaults();

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (Names[i].Length > 0 && string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer ("" when it has none).</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] : "";

    public static void SetName(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layer must be 0..31");
        Names[layer] = name ?? "";
    }

    /// <summary>Mask with the bits of the named layers (unknown names add nothing).</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    internal static void Reset()
    {
        var d = CreateDefaults();
        Array.Copy(d, Names, d.Length);
    }

    private static string[] CreateDefaults()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[UI] = "UI";
        return names;
    }
}
