using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Carries a light-map index for a mesh renderer; the engine draws no meshes, so nothing takes it.</summary>
public sealed class CombineSubMesh : Component
{
    public int lightmapIndex = -1;
}
