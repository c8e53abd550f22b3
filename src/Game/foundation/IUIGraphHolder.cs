namespace ProjectApp.Foundation;

/// <summary>A UI object that hosts a native display object (for example a <see cref="UIObjectWrapper"/>).</summary>
public interface IUIGraphHolder : IUIObject, IDisposable
{
    object? NativeObject { get; set; }
}
