namespace ProjectApp.UI;

/// <summary>
/// Base of controllers: <see cref="Init"/> runs <see cref="OnInit"/> then <see cref="AddListener"/>;
/// <see cref="Dispose"/> runs <see cref="RemoveListener"/> then <see cref="OnDispose"/>.
/// </summary>
public abstract class BaseCtrl
{
    public void Init()
    {
        OnInit();
        AddListener();
    }

    public void Dispose()
    {
        RemoveListener();
        OnDispose();
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnDispose()
    {
    }

    protected virtual void AddListener()
    {
    }

    protected virtual void RemoveListener()
    {
    }
}
