using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>One entry of a reference collector: an index, a key and the object it names.</summary>
public sealed class ReferenceCollectorData
{
    public int index;
    public string key = string.Empty;
    public object? obj;
    public ReferenceKind type;

    /// <summary>The scene object behind the entry, or null when it is missing or destroyed.</summary>
    public SceneObject? GetSceneObject() => type switch
    {
        ReferenceKind.SceneObject => obj is SceneObject { IsAlive: true } so ? so : null,
        ReferenceKind.Placement => obj is Transform { SceneObject.IsAlive: true } t ? t.SceneObject : null,
        _ => obj is Component { IsAlive: true } c ? c.SceneObject : null,
    };
}
