using Engine.Render;

namespace ProjectApp.Gameplay;

/// <summary>From place <see cref="FromID"/> on: the physics layer, sorting order and colour of a set's pins.</summary>
public sealed class PhysicsLayerPreset
{
    public int FromID;
    public int Layer;
    public int Order;
    public Color32 LayerColor = Color32.White;
}
