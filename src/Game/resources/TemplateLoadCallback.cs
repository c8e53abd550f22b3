using Engine.Scenes;

namespace ProjectApp.Resources;

/// <summary>Delivers a template itself (null when nothing was loaded).</summary>
public delegate void TemplateLoadCallback(SceneTemplate? template);
