namespace ProjectApp.Resources;

/// <summary>Delivers an asset of any type (null when nothing was loaded).</summary>
public delegate void LoadObjectCallback(object? asset);
