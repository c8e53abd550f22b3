using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>A pooled scene object with lifecycle hooks; derived items override the four hooks.</summary>
public class PoolObject : IPoolObject
{
    /// <summary>The scene object this item wraps.</summary>
    public SceneObject? instance;

    public bool InUse { get; set; }

    public virtual void Create() => OnCreate();

    public virtual void Dispose() => OnDispose();

    public virtual void Get()
    {
        InUse = true;
        OnGet();
    }

    public virtual void Release()
    {
        InUse = false;
        OnRelease();
    }

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnDispose()
    {
    }

    protected virtual void OnGet()
    {
    }

    protected virtual void OnRelease()
    {
    }
}
