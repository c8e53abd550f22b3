using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The frame's input, read by game code. The loop polls the back end into <see cref="State"/> at the start
/// of each frame and clears the per-frame edges at its end, so tests may set <see cref="State"/> between
/// frames. The pointer doubles as a single touch. Main thread only.
/// </summary>
public static class Input
{
    private static Vector2 lastPointer;
    private static Vector2 pointerDelta;

    public static InputState State { get; set; } = new();

    /// <summary>1 while the pointer is down or was released this frame, else 0.</summary>
    public static int TouchCount => State.PointerDown || State.PointerReleased ? 1 : 0;

    public static bool TouchSupported => false;

    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Pointer movement since the last frame.</summary>
    public static Vector2 PointerDelta => pointerDelta;

    public static bool PointerDown => State.PointerDown;

    public static bool PointerPressed => State.PointerPressed;

    public static bool PointerReleased => State.PointerReleased;

    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>The pointer as touch 0. Only valid while <see cref="TouchCount"/> is 1.</summary>
    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var s = State;
        TouchPhase phase;
        if (s.PointerPressed) phase = TouchPhase.Began;
        else if (s.PointerReleased && !s.PointerDown) phase = TouchPhase.Ended;
        else phase = pointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, s.PointerPosition, pointerDelta, phase);
    }

    /// <summary>Pointer button 0 held (other buttons are not reported).</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerDown;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;

    /// <summary>
    /// True while the keys belong to a text field being typed into (the UI answers it): the key queries then
    /// read no key, so typed letters are not taken as commands. The field itself reads <see cref="State"/>.
    /// </summary>
    internal static Func<bool> TextHasKeys { get; set; } = static () => false;

    public static bool GetKey(Key key) => State.IsKeyDown(key) && !TextHasKeys();

    public static bool GetKeyDown(Key key) => State.IsKeyPressed(key) && !TextHasKeys();

    public static bool GetKeyUp(Key key) => State.IsKeyReleased(key) && !TextHasKeys();

    /// <summary>Called by the loop after polling.</summary>
    internal static void OnPolled()
    {
        var p = State.PointerPosition;
        pointerDelta = State.PointerPressed ? Vector2.Zero : p - lastPointer;
        lastPointer = p;
    }

    /// <summary>Called by the loop at the end of the frame.</summary>
    internal static void EndFrame() => State.BeginFrame();

    internal static void Reset()
    {
        State = new InputState();
        lastPointer = Vector2.Zero;
        pointerDelta = Vector2.Zero;
    }
}
