namespace ProjectApp.Platform;

/// <summary>
/// The native object every channel call goes to: a method by its full name, boxed arguments in order,
/// a result of the asked type. Failures are raised (a missing method, a wrong argument or result type).
/// </summary>
public interface INativeBridge
{
    void Call(string method, object?[] args);

    T Call<T>(string method, object?[] args);
}
