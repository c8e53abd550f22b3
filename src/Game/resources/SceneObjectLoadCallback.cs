using Engine.Scenes;

namespace ProjectApp.Resources;

/// <summary>Delivers a new scene object built from a template (null when nothing was loaded).</summary>
public delegate void SceneObjectLoadCallback(SceneObject? obj);
