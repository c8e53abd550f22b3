using Engine.Hosting;
using Engine.Render;

namespace Engine.UI;

/// <summary>The toolkit's global settings: fonts by name, the default font, the modal colour. Main thread only.</summary>
public static class UIConfig
{
    private static readonly Dictionary<string, FontAsset> Fonts = new(StringComparer.Ordinal);

    static UIConfig() => EngineRuntime.RegisterReset(Reset);

    /// <summary>Font name used by text fields that name none.</summary>
    public static string? DefaultFont { get; set; }

    public static Color32 ModalLayerColor { get; set; } = new(0, 0, 0, 128);

    public static bool BringWindowToFrontOnClick { get; set; }

    public static bool EnhancedTextOutlineEffect { get; set; }

    public static void RegisterFont(string name, FontAsset font)
    {
        ArgumentNullException.ThrowIfNull(name);
        Fonts[name] = font ?? throw new ArgumentNullException(nameof(font));
    }

    public static void UnregisterFont(string name) => Fonts.Remove(name);

    /// <summary>The font registered under the name, or null.</summary>
    public static FontAsset? GetFont(string? name) => name != null && Fonts.TryGetValue(name, out var f) ? f : null;

    internal static FontAsset? Resolve(string? name) => GetFont(string.IsNullOrEmpty(name) ? DefaultFont : name) ?? GetFont(DefaultFont);

    internal static void Reset()
    {
        Fonts.Clear();
        DefaultFont = null;
        ModalLayerColor = new Color32(0, 0, 0, 128);
        BringWindowToFrontOnClick = false;
        EnhancedTextOutlineEffect = false;
    }
}
