namespace ProjectApp.Core;

/// <summary>Lifecycle of a manager, driven by <see cref="GlobalMgr"/> in registration order.</summary>
public interface IManager
{
    void Init();

    void StartUp();

    void DisposeBefore();

    void Dispose();
}
