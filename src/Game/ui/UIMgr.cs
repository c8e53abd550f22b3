using ProjectApp.Core;

namespace ProjectApp.UI;

/// <summary>The UI manager. No view can be opened yet, so closing all of them does nothing.</summary>
public sealed class UIMgr : BaseMonoMgr<UIMgr>
{
    /// <summary>The name given to <see cref="RegisterDefaultFont"/>.</summary>
    public string? DefaultFontName { get; private set; }

    /// <summary>Closes the open views, newest first, until none is open.</summary>
    public void DisposeAllUI() { }

    /// <summary>Closes, newest first, every open view marked to close on a scene switch.</summary>
    public void SwitchSceneCloseAllUI() { }

    /// <summary>Registers the fonts under "DynamicFont/" with the UI toolkit (not built yet: nothing to register with).</summary>
    public void RegisterFont(string[] fontNames) { }

    /// <summary>Remembers the default font name and registers it like <see cref="RegisterFont"/>.</summary>
    public void RegisterDefaultFont(string fontName)
    {
        DefaultFontName = fontName;
        RegisterFont(new[] { fontName });
    }
}
