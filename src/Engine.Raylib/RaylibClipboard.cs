using Engine.App;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The window's clipboard as the engine's <see cref="Clipboard"/> back end (needs an open window).</summary>
public static class RaylibClipboard
{
    public static void Install() => Clipboard.Backend = (static text => RL.SetClipboardText(text), static () => RL.GetClipboardText_());
}
