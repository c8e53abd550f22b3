namespace ProjectApp.Foundation;

/// <summary>Drag-and-drop payload: the action the drop runs with its parameter (or the drop target).</summary>
public sealed class ActionHolder
{
    public ActionHolder(Action<object?> action)
    {
        Action = action;
    }

    public Action<object?> Action { get; }
}
