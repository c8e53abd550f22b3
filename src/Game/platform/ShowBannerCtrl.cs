/*
 * Ties the bottom banner to the window messages of AppDispatcher. A created or destroyed window
 * arrives as a payload, PlatformHooks.ViewName turns it into a UI name, and UpdateBanner shows or
 * hides the banner on the current channel.
 */
using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>Shows the bottom banner while a reward window opens; any window closing hides it. Main thread only.</summary>
public class ShowBannerCtrl : BaseCtrl
{
    public const string RegisteredName = "ShowBannerCtrl";

    /// <summary>The windows that bring the banner.</summary>
    public static readonly string[] BannerUIs = ["FlipCardUI", "PassLevelAwardUI", "SpinUI", "SpinRewardUI", "NormalRewardUI"];

    /// <summary>
    /// The delegates are kept in fields so that RemoveListener passes the same instances that
    /// AddListener registered.
    /// </summary>
    private readonly Action<object?> onUIOpened;
    private readonly Action<object?> onUIClosed;

    public ShowBannerCtrl()
    {
        // The hook is read at each message, so one set after construction still takes effect.
        onUIOpened = p => UpdateBanner(PlatformHooks.ViewName(p), true);
        onUIClosed = p => UpdateBanner(PlatformHooks.ViewName(p), false);
    }

    public static ShowBannerCtrl? Instance { get; internal set; }

    public void UpdateBanner(string? uiName, bool opened)
    {
        // Closing is handled before the name is looked at, so a null or unlisted name hides the
        // banner too.
        if (!opened)
        {
            Channel.Current.HideBannerAdView();
            return;
        }
        // The match is exact and case-sensitive: "SpinUI" is found at index 2 and shows the
        // banner, while an unlisted name gives -1 and leaves it as it is.
        if (uiName != null && Array.IndexOf(BannerUIs, uiName) >= 0) Channel.Current.ShowBannerAdView();
    }

    protected override void AddListener()
    {
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.UICreated, onUIOpened);
        app.AddListener(AppMsg.UIDestroyed, onUIClosed);
    }

    protected override void RemoveListener()
    {
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.UICreated, onUIOpened);
        app.RemoveListener(AppMsg.UIDestroyed, onUIClosed);
    }

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
    }
}
