namespace ProjectApp.Core;

/// <summary>Plain singleton made on first use; <see cref="Dispose"/> forgets it so the next use makes a new one. Main thread only.</summary>
public abstract class Singleton<T> : IDisposable where T : Singleton<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();

    internal static bool HasInstance => instance != null;

    public virtual void Dispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
