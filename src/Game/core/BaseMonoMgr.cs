namespace ProjectApp.Core;

/// <summary>
/// Base of component managers: a self-creating component singleton under "[MonoManager]" with the
/// manager lifecycle. The flags are bookkeeping only. Main thread only.
/// </summary>
public abstract class BaseMonoMgr<T> : SingletonMono<T>, IManager where T : BaseMonoMgr<T>, new()
{
    public const string GroupName = AppRootObjects.MonoManagerRootName;

    public bool IsInit { get; private set; }

    public bool IsStartUp { get; private set; }

    public bool IsDispose { get; private set; }

    public override string GetGroupName() => GroupName;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsDispose = false;
    }

    public virtual void Init() => IsInit = true;

    public virtual void StartUp() => IsStartUp = true;

    public virtual void DisposeBefore()
    {
        IsDispose = true;
        IsInit = false;
        IsStartUp = false;
    }
}
