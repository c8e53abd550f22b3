using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Layer masks from layer names.</summary>
public static class LayerUtil
{
    /// <summary>1 shifted by the layer index mod 32; a name that is no layer (−1) gives bit 31.</summary>
    public static int Get(string layerName) => 1 << (LayerConst.NameToLayer(layerName) & 31);

    public static int AddLayer(int mask, string layerName) => mask | Get(layerName);

    /// <summary>Adds a sorting group (the subtree draws as one unit) and returns it.</summary>
    public static SortingGroup AddSortingGroup(SceneObject obj) => obj.AddComponent<SortingGroup>();
}
