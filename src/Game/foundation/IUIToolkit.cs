namespace ProjectApp.Foundation;

/// <summary>What the geometry helpers need of the UI toolkit: its root, new graph holders and the move onto a UI layer.</summary>
public interface IUIToolkit
{
    IUIContainer Root { get; }

    IUIGraphHolder CreateGraphHolder();

    /// <summary>Moves the objects onto the UI layer (the UI manager's layer move).</summary>
    void SetUILayer(IReadOnlyList<IUIObject> objects, int layer);
}
