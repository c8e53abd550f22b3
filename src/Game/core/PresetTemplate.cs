using Engine.Assets;
using Engine.Scenes;
using Newtonsoft.Json;

namespace ProjectApp.Core;

/// <summary>
/// Builds a packaged template that the launch cannot go on without. A missing one throws
/// <see cref="FileNotFoundException"/>; a damaged one (not a template, or fields that do not fit) throws
/// <see cref="InvalidDataException"/> naming the file and the fault, as the other damaged presets do.
/// </summary>
public static class PresetTemplate
{
    public static SceneObject Instantiate(string path, string owner, Transform parent)
    {
        var template = AssetStore.Load<SceneTemplate>(path);
        if (template == null)
        {
            if (!AssetStore.Exists(path, AssetKind.Template)) throw new FileNotFoundException("[" + owner + "]template missing: " + path);
            throw Damaged(path, owner, ParseFault(path));
        }
        try
        {
            return template.Instantiate(parent);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            throw Damaged(path, owner, e.Message, e);
        }
    }

    private static InvalidDataException Damaged(string path, string owner, string fault, Exception? inner = null) =>
        new("[" + owner + "]template " + path + " is damaged: " + fault, inner);

    // The store has logged the fault; it is read again for the one line that stops the launch.
    private static string ParseFault(string path)
    {
        try
        {
            SceneTemplate.Parse(AssetStore.LoadText(path) ?? "", Path.GetFileName(path));
            return "unreadable";
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }
}
