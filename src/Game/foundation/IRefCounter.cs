/*
 * Contract for objects whose holders are counted through Retain and Release.
 */
namespace ProjectApp.Foundation;

public interface IRefCounter
{
    int RefCount { get; }

    void Retain();

    void Release();
}
