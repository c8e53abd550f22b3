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
    /// The font of <paramref name="name"/>: its chain's first loadable file, the others as fallbacks. Null,
    /// with an error logged, when the file is missing, unreadable or names no loadable font; a listed font
    /// that is missing or damaged is left out with a warning.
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
                var font = AssetStore.Load<FontAsset>(fontPath);
                if (font == null || font.FilePath.Length == 0)
                {
                    EngineLog.Warning("[Font]" + file + " names " + fontPath + ", which is missing or damaged: left out");
                    continue;
                }
                files.Add(font.FilePath);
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
