using Engine.Assets;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>Places a clone of a template under its object when it wakes (the display under the camera).</summary>
public sealed class TemplateMount : Component
{
    public string Path = "";

    public SceneObject? Mounted { get; private set; }

    protected override void Awake()
    {
        var template = Path.Length == 0 ? null : AssetStore.Load<SceneTemplate>(Path);
        if (template == null)
        {
            LogUtil.LogError("[TemplateMount]missing template " + Path);
            return;
        }
        Mounted = SceneObject.Instantiate(template, Transform);
    }
}
