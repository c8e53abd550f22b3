namespace ProjectApp.Foundation;

/// <summary>A reference count; <see cref="OnLastRelease"/> runs when it drops from 1 to 0.</summary>
public class RefCounter : IRefCounter
{
    private int refCount;

    public int RefCount => refCount;

    public void Retain() => refCount++;

    public void Release()
    {
        var before = refCount;
        refCount--;
        if (before == 1) OnLastRelease();
    }

    protected virtual void OnLastRelease()
    {
    }
}
