using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>
/// Idle objects per template kind, last in first out, at most <see cref="KeepLimit"/> kept per kind; the
/// rest are destroyed. Main thread only.
/// </summary>
public sealed class TemplatePool<T> where T : Component, IPoolable<T>
{
    private readonly SceneTemplate[] templates;
    private readonly List<Stack<T>> idle;

    public TemplatePool(SceneTemplate[] templates, int keepLimit)
    {
        this.templates = templates;
        KeepLimit = keepLimit;
        idle = new List<Stack<T>>(templates.Length);
        for (var i = 0; i < templates.Length; i++) idle.Add(new Stack<T>());
    }

    public int KeepLimit { get; }

    public int KindCount => templates.Length;

    public int IdleCount(int kind) => (uint)kind < (uint)idle.Count ? idle[kind].Count : 0;

    /// <summary>An object of the kind, made or reused; none for a kind out of range.</summary>
    public T? Spawn(int kind)
    {
        if ((uint)kind >= (uint)templates.Length) return null;
        T? item = null;
        var stack = idle[kind];
        while (item == null && stack.Count > 0)
        {
            var candidate = stack.Pop();
            if (candidate.IsAlive) item = candidate;
        }
        if (item == null)
        {
            var obj = SceneObject.Instantiate(templates[kind]);
            item = obj.GetComponent<T>() ?? throw new InvalidOperationException(templates[kind].Name + " has no " + typeof(T).Name);
            item.OnCreate();
            item.PoolId = kind;
            item.Pool = this;
        }
        item.OnSpawn();
        return item;
    }

    public void Despawn(T item)
    {
        if ((uint)item.PoolId < (uint)templates.Length && item.Pool == this)
        {
            var stack = idle[item.PoolId];
            if (stack.Contains(item)) return;
            if (stack.Count < KeepLimit)
            {
                stack.Push(item);
                item.OnDespawn();
                return;
            }
        }
        SceneObject.Destroy(item.SceneObject);
    }
}
