namespace ProjectApp.Core;

/// <summary>
/// Synchronous string-keyed dispatcher of value changes. Senders overwrite <see cref="sharedParam"/>
/// and dispatch it: listeners must copy what they keep, the next change overwrites it. Main thread only.
/// </summary>
public sealed class DataChangeDispatcher<T> : BaseDispatcher<DataChangeDispatcher<T>, string, ValueChangeParam<T>>
{
    public readonly ValueChangeParam<T> sharedParam = new();
}
