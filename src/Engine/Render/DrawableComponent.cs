using Engine.Scenes;

namespace Engine.Render;

/// <summary>
/// A component drawn in the world: on the render list while enabled, drawn through every camera that
/// sees its object's layer, sorted by sorting layer then order.
/// </summary>
public abstract class DrawableComponent : Component, IWorldDrawable
{
    private string sortingLayerName = SortingLayers.DefaultName;
    private int sortingLayerId;

    public int SortingOrder { get; set; }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value;
            sortingLayerId = SortingLayers.GetId(sortingLayerName);
        }
    }

    public int DrawLayer => SceneObject.Layer;

    public abstract bool WantsDraw { get; }

    public abstract void Draw(in CameraView view, DrawList list);

    /// <summary>The id behind <see cref="SortingLayerName"/>; setting it sets the name too.</summary>
    private protected int SortingLayerIdCore
    {
        get => sortingLayerId;
        set
        {
            sortingLayerId = value;
            sortingLayerName = SortingLayers.GetName(value);
        }
    }

    /// <summary>The key that orders this component's commands through <paramref name="view"/>.</summary>
    protected int SortKey(in CameraView view) => SortingLayers.SortKey(view.Rank, sortingLayerId, SortingOrder);

    protected internal override void OnEnable() => RenderSystem.Add(this);

    protected internal override void OnDisable() => RenderSystem.Remove(this);

    protected internal override void OnDestroy() => RenderSystem.Remove(this);
}
