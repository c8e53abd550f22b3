using Engine.Scenes;

namespace Engine.UI.Widgets;

/// <summary>
/// A one-line text field in the world: its text, shown by the <see cref="WidgetText"/> on the same object.
/// Main thread only.
/// </summary>
public sealed class WidgetInputField : Component
{
    private string text = "";

    /// <summary>Raised after every change of the text.</summary>
    public event Action<string>? OnValueChanged;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            var shown = GetComponent<WidgetText>();
            if (shown != null) shown.Text = value;
            OnValueChanged?.Invoke(value);
        }
    }
}
