using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The mouse as a single touch (left button) in design-surface pixels, the wheel as scroll, and the
/// keys the game reads. Main thread only.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private static readonly Key[] Keys = BuildKeys();

    private readonly RaylibWindow window;

    public RaylibInput(RaylibWindow window)
    {
        this.window = window;
    }

    public void Poll(InputState state)
    {
        if (!RaylibWindow.IsOpen) return;
        var pos = window.WindowToDesign(RL.GetMousePosition());
        state.SetPointer(pos, RL.IsMouseButtonDown(MouseButton.Left));
        state.ScrollDelta = RL.GetMouseWheelMove();
        for (var i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            state.SetKey(key, RL.IsKeyDown(ToRaylib(key)));
        }
        // typed characters for text inputs (code points outside the basic plane are dropped)
        for (var c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
            if (c <= char.MaxValue) state.AddTypedChar((char)c);
    }

    /// <summary>The engine's key codes follow the desktop key codes Raylib uses.</summary>
    internal static KeyboardKey ToRaylib(Key key) => (KeyboardKey)(int)key;

    private static Key[] BuildKeys()
    {
        var all = Enum.GetValues<Key>();
        var list = new List<Key>(all.Length);
        foreach (var k in all)
        {
            if (k == Key.None || list.Contains(k)) continue;
            list.Add(k);
        }
        return list.ToArray();
    }
}
