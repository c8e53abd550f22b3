using System.Numerics;
using Engine.Input;

namespace Engine.UI.Immediate;

/// <summary>What a GUI pass is for: one input event, or drawing.</summary>
public enum GuiEventType
{
    MouseDown,
    MouseUp,
    MouseDrag,
    KeyDown,
    KeyUp,
    ScrollWheel,

    /// <summary>The drawing pass: the only one that adds draw commands.</summary>
    Repaint,

    /// <summary>An event a control has taken; later controls ignore it.</summary>
    Used,
}

/// <summary>The event of the current GUI pass. The mouse position is in GUI units (the matrix undone).</summary>
public sealed class GuiEvent
{
    public GuiEventType Type { get; internal set; }

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 ScreenMousePosition { get; internal set; }

    /// <summary>The pointer in GUI units under the current matrix.</summary>
    public Vector2 MousePosition => Gui.ScreenToGui(ScreenMousePosition);

    /// <summary>Wheel steps (up positive) for <see cref="GuiEventType.ScrollWheel"/>.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The key of a key event (<see cref="Key.None"/> for a typed character).</summary>
    public Key KeyCode { get; internal set; }

    /// <summary>The typed character of a key event, or '\0'.</summary>
    public char Character { get; internal set; }

    public bool IsKey => Type is GuiEventType.KeyDown or GuiEventType.KeyUp;

    public bool IsMouse => Type is GuiEventType.MouseDown or GuiEventType.MouseUp or GuiEventType.MouseDrag or GuiEventType.ScrollWheel;

    /// <summary>Marks the event taken: later controls of this pass see <see cref="GuiEventType.Used"/>.</summary>
    public void Use()
    {
        if (Type != GuiEventType.Repaint) Type = GuiEventType.Used;
    }
}
