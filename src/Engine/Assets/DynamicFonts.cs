using Engine.Logging;
using Engine.Render;
using Newtonsoft.Json.Linq;

namespace Engine.Assets;

/// <summary>
/// Fonts by the names the UI registers: "DynamicFont/&lt;name&gt;.json" names the chain of font assets that
/// draws text in that font, first to last: <c>{ "chain": ["Fonts/WenKaiSubset-Regular", …] }</c>.
/// </summary>
public static class DynamicFonts
{
    public const string Folder = "DynamicFont/";

    /// <summary>
    /// The font of <paramref name="name"/>: its chain's first existing file, the others as fallbacks. Null,
    /// with an error logged, when the file is missing, unreadable or names no existing font; a listed font
    /// that is missing is left out with a warning. The font files are read when text first needs them.
    /// </summary>
    public static FontAsset? Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var path = Folder + name;
        var file = AssetStore.ResolveFile(path, AssetKind.Text);
        var text = file != null ? AssetStore.LoadText(path) : null;
        if (text == null)
        {
            EngineLog.Error("[Font]no font chain " + path + ".json in " + AssetStore.Root);
            return null;
        }
        JArray? chain;
        try
        {
            chain = JObject.Parse(text)["chain"] as JArray;
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            EngineLog.Error("[Font]" + file + " is damaged: " + e.Message);
            return null;
        }
        var files = new List<string>();
        if (chain != null)
        {
            foreach (var entry in chain)
            {
                if (entry.Type != JTokenType.String) continue;
                var fontPath = (string)entry!;
                // Only found here: the file is read (and checked) when text first needs it.
                var fontFile = AssetStore.ResolveFile(fontPath, AssetKind.Font);
                if (fontFile == null)
                {
                    EngineLog.Warning("[Font]" + file + " names " + fontPath + ", which is missing: left out");
                    continue;
                }
                files.Add(fontFile);
            }
        }
        if (files.Count == 0)
        {
            EngineLog.Error("[Font]" + file + " names no font (a \"chain\" of font asset paths)");
            return null;
        }
        return new FontAsset(name, files[0], files.GetRange(1, files.Count - 1));
    }
}
