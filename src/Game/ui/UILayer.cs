using System.Numerics;
using Engine.Render;
using Engine.UI;

namespace ProjectApp.UI;

/// <summary>The UI layers, bottom to top; the value is the layer root's index.</summary>
public enum UILayer
{
    None = -1,
    Background = 0,
    Bottom = 1,
    Normal = 2,
    Top = 3,
    FullScreen = 4,
    Popup = 5,
    Highest = 6,
    Animation = 7,
    Tips = 8,
    Loading = 9,
    System = 10,
}

/// <summary>The layer names; a name's index in <see cref="LayerNames"/> is its <see cref="UILayer"/> value.</summary>
public static class UILayerConst
{
    public const string Background = "Background";
    public const string Bottom = "Bottom";
    public const string Normal = "Normal";
    public const string Top = "Top";
    public const string FullScreen = "FullScreen";
    public const string Popup = "Popup";
    public const string Highest = "Highest";
    public const string Animation = "Animation";
    public const string Tips = "Tips";
    public const string Loading = "Loading";
    public const string System = "System";

    public static readonly string[] LayerNames =
        [Background, Bottom, Normal, Top, FullScreen, Popup, Highest, Animation, Tips, Loading, System];
}

/// <summary>Equality of layers without boxing; the hash is the layer's integer.</summary>
public sealed class EnumComparer : IEqualityComparer<UILayer>
{
    public static readonly EnumComparer Instance = new();

    public bool Equals(UILayer x, UILayer y) => x == y;

    public int GetHashCode(UILayer obj) => (int)obj;
}

/// <summary>Settings of the view tweens.</summary>
public static class UIAnimConst
{
    public static bool OpenAnimEnabled { get; set; } = true;

    public static bool CloseAnimEnabled { get; set; } = true;

    public static readonly Vector2 AnimStartScale = new(0.65f, 0.65f);

    public const float AnimDuration = 0.3f;

    public const float ButtonPressScale = 0.9f;
}

public enum UIKind
{
    Component = 0,
    Window = 1,
}

/// <summary>What a view shows, where, and how it opens and closes; filled by the view's SetUIInfo.</summary>
public sealed class UIViewInfo
{
    public string packageName = string.Empty;
    public string assetName = string.Empty;
    public UILayer uiLayer = UILayer.Normal;
    public UIKind uiKind = UIKind.Component;
    public uint openMsgId;
    public uint closeMsgId;
    public bool closeOnSceneSwitch;
    public bool needsUpdate;
    public bool blockSceneInput;
    public bool openTween;
    public bool closeTween;
    public bool useMask;
    public bool clickMaskToClose;
    public Color32 maskColor = new(0, 0, 0, 166);
}

/// <summary>A sub-view: a further component placed inside an open view.</summary>
public sealed class UIInfo
{
    public UIInfo(string uiName, string packageName, string assetName)
    {
        this.uiName = uiName;
        this.packageName = packageName;
        this.assetName = assetName;
    }

    public string uiName;
    public string packageName;
    public string assetName;
    public string componentName = string.Empty;
    public string displayName = string.Empty;
    public UIObject? gObject;
    public UIComponent? component;
}

/// <summary>Where an object moved between layers came from.</summary>
public sealed class UIWindowEntry
{
    public UIComponent? parent;
    public int childIndex;
}

/// <summary>One entry of the open queue.</summary>
public sealed class UISequenceItem
{
    public BaseUI? baseUI;
    public object? param;
    public bool opened;
}
