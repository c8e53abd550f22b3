namespace ProjectApp.Core;

/// <summary>
/// Base of plain manager singletons. The lifecycle flags are bookkeeping only: no operation checks
/// them. A derived manager calls the base operation first. Main thread only.
/// </summary>
public abstract class BaseMgr<T> : IDisposable, IManager where T : BaseMgr<T>, new()
{
    private static T? instance;

    public bool IsInit { get; private set; }

    public bool IsStartUp { get; private set; }

    public bool IsDispose { get; private set; }

    /// <summary>The manager, made (and its <see cref="OnCreate"/> run) on first access.</summary>
    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new T();
                instance.OnCreate();
            }
            return instance;
        }
    }

    internal static bool HasInstance => instance != null;

    protected virtual void OnCreate() => IsDispose = false;

    public virtual void Init() => IsInit = true;

    public virtual void StartUp() => IsStartUp = true;

    public virtual void DisposeBefore()
    {
        IsDispose = true;
        IsInit = false;
        IsStartUp = false;
    }

    /// <summary>Forgets the singleton; the next <see cref="Instance"/> makes a new manager.</summary>
    public virtual void Dispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
