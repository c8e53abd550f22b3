using Engine.Render;

namespace ProjectApp.Resources;

/// <summary>Delivers a material (null when nothing was loaded).</summary>
public delegate void LoadMaterialCallback(Material? material);
