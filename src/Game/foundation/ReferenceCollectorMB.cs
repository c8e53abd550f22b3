using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>
/// Named references set on a template. <see cref="Get"/> reads a lookup table that nothing fills from
/// <see cref="data"/>, so every lookup finds nothing.
/// </summary>
public sealed class ReferenceCollectorMB : Component
{
    public bool isAutoDestroy;
    public List<ReferenceCollectorData> data = new();

    private readonly Dictionary<string, object> lookup = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (isAutoDestroy) Dispose();
    }

    public object? Get(string key) => lookup.GetValueOrDefault(key);

    public T? Get<T>(string key) where T : class => Get(key) as T;

    /// <summary>Empties the entries and the lookup and destroys the component (when it still exists).</summary>
    public void Dispose()
    {
        if (!IsAlive) return;
        data.Clear();
        lookup.Clear();
        SceneObject.Destroy(this);
    }
}
