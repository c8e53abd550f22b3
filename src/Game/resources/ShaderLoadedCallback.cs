using Engine.Render;

namespace ProjectApp.Resources;

/// <summary>Delivers a shader (null when nothing was loaded).</summary>
public delegate void ShaderLoadedCallback(Shader? shader);
