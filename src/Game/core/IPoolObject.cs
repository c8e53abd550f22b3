namespace ProjectApp.Core;

/// <summary>Item contract of a <see cref="SceneObjectPool{T}"/>.</summary>
public interface IPoolObject
{
    void Create();

    void Dispose();

    void Get();

    void Release();
}
