using System.Numerics;

namespace Engine.Input;

/// <summary>What the input back end reports for one frame. Pointer coordinates are design-surface pixels.</summary>
public sealed class InputState
{
    public const int KeyCount = 512;

    internal readonly bool[] KeysDown = new bool[KeyCount];
    internal readonly bool[] KeysPressed = new bool[KeyCount];
    internal readonly bool[] KeysReleased = new bool[KeyCount];

    // set when a key edge was recorded since the last BeginFrame, so a quiet frame clears nothing
    private bool keyEdges;

    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public float ScrollDelta { get; set; }

    private readonly char[] typed = new char[64];
    private int typedCount;

    /// <summary>Characters typed this frame, in order (text inputs read them).</summary>
    public ReadOnlySpan<char> TypedChars => typed.AsSpan(0, typedCount);

    /// <summary>Records a typed character (the back end calls it while polling); beyond 64 a frame they are dropped.</summary>
    public void AddTypedChar(char c)
    {
        if (typedCount < typed.Length) typed[typedCount++] = c;
    }

    /// <summary>Clears the per-frame edges; held state stays.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
        typedCount = 0;
        if (!keyEdges) return;
        keyEdges = false;
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
    }

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if ((uint)i >= KeyCount) return;
        if (down && !KeysDown[i])
        {
            KeysPressed[i] = true;
            keyEdges = true;
        }
        if (!down && KeysDown[i])
        {
            KeysReleased[i] = true;
            keyEdges = true;
        }
        KeysDown[i] = down;
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !PointerDown) PointerPressed = true;
        if (!down && PointerDown) PointerReleased = true;
        PointerDown = down;
    }

    public bool IsKeyDown(Key key) => (uint)key < KeyCount && KeysDown[(int)key];

    public bool IsKeyPressed(Key key) => (uint)key < KeyCount && KeysPressed[(int)key];

    public bool IsKeyReleased(Key key) => (uint)key < KeyCount && KeysReleased[(int)key];
}
