using System.Numerics;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>A request to show an effect template at a point for a time.</summary>
public sealed class PlayEffectData
{
    public string templatePath = "";
    public Vector3 pos;
    public float duration;
    public Action? onRelease;
    public Action<SceneObject>? onGoAction;
}
