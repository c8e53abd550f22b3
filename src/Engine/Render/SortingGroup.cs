using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Render;

/// <summary>
/// Draws its object's subtree as one unit: every drawn component below it sorts among the others by the
/// group's sorting layer and order, and by its own layer and order only inside the group. The nearest
/// enabled group above a component wins. Main thread only.
/// </summary>
public sealed class SortingGroup : Component
{
    private static readonly List<SortingGroup> EnabledGroups = new();

    private string sortingLayerName = SortingLayers.DefaultName;

    static SortingGroup() => EngineRuntime.RegisterReset(() => EnabledGroups.Clear());

    public int SortingOrder { get; set; }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value;
            LayerId = SortingLayers.GetId(sortingLayerName);
        }
    }

    internal int LayerId { get; private set; }

    /// <summary>No group is enabled: drawn components skip the look-up.</summary>
    internal static bool NoneEnabled => EnabledGroups.Count == 0;

    /// <summary>The nearest enabled group on the node or above it, or null.</summary>
    internal static SortingGroup? Above(Transform node)
    {
        for (var t = node; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<SortingGroup>();
            if (group != null && group.IsActiveAndEnabled) return group;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        if (!EnabledGroups.Contains(this)) EnabledGroups.Add(this);
    }

    protected internal override void OnDisable() => EnabledGroups.Remove(this);

    protected internal override void OnDestroy() => EnabledGroups.Remove(this);
}
