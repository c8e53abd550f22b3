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

    /// <summary>
    /// The key that orders this component's commands through <paramref name="view"/>: the enclosing sorting
    /// group's layer and order when there is one, else its own.
    /// </summary>
    protected int SortKey(in CameraView view)
    {
        var group = Group;
        return group == null
            ? SortingLayers.SortKey(view.Rank, sortingLayerId, SortingOrder)
            : SortingLayers.SortKey(view.Rank, group.LayerId, group.SortingOrder);
    }

    /// <summary>Inside a sorting group, the component's own layer and order; 0 outside one.</summary>
    internal int GroupSubKey => Group == null ? 0 : SortingLayers.SortKey(0, sortingLayerId, SortingOrder);

    /// <summary>Whether an enabled sorting group encloses this component.</summary>
    protected bool InSortingGroup => Group != null;

    private SortingGroup? Group => SortingGroup.NoneEnabled ? null : SortingGroup.Above(Transform);

    protected internal override void OnEnable() => RenderSystem.Add(this);

    protected internal override void OnDisable() => RenderSystem.Remove(this);

    protected internal override void OnDestroy() => RenderSystem.Remove(this);
}
