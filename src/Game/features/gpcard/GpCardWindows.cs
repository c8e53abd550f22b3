using Engine.Assets;
using Engine.Scenes;
using ProjectApp.Foundation;
using ProjectApp.Gameplay;

namespace ProjectApp.Features.GpCard;

/// <summary>
/// The root of the scene's cash-out windows ("Preset/GpCard/GpCardWindows"): holds the five windows and the
/// redeem panel, which start hidden. <see cref="Prepare"/> builds it under the display and prepares each window once.
/// </summary>
public sealed class GpCardWindows : Component
{
    public const string TemplatePath = "Preset/GpCard/GpCardWindows";

    public RedeemWindow? RedeemWindow;
    public BalanceWindow? BalanceWindow;
    public CommonWindow? CommonWindow;
    public RedeemSuccessWindow? RedeemSuccessWindow;
    public TipsWindow? TipsWindow;
    public RedeemPanel? RedeemPanel;

    /// <summary>The windows of the display's cash-out root, or none before they were prepared.</summary>
    public static GpCardWindows? Of(Interface hud) => hud.GpCardWindows?.GetComponent<GpCardWindows>();

    /// <summary>Builds the windows from their template under the display and runs each window's preparation.</summary>
    public static SceneObject? Prepare(Interface hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var template = AssetStore.Load<SceneTemplate>(TemplatePath);
        if (template == null)
        {
            LogUtil.LogError("[GpCard] no template " + TemplatePath);
            return null;
        }
        var root = SceneObject.Instantiate(template, hud.Transform);
        var windows = root.GetComponent<GpCardWindows>();
        if (windows == null) return root;
        windows.Bind();
        windows.RedeemWindow?.Init();
        windows.RedeemSuccessWindow?.Init();
        windows.BalanceWindow?.Init();
        windows.TipsWindow?.Init();
        windows.CommonWindow?.Init();
        windows.RedeemPanel?.Bind();
        return root;
    }

    private void Bind()
    {
        RedeemWindow ??= Part<RedeemWindow>("RedeemWindow");
        BalanceWindow ??= Part<BalanceWindow>("BalanceWindow");
        CommonWindow ??= Part<CommonWindow>("CommonWindow");
        RedeemSuccessWindow ??= Part<RedeemSuccessWindow>("RedeemSuccessWindow");
        TipsWindow ??= Part<TipsWindow>("TipsWindow");
        RedeemPanel ??= Part<RedeemPanel>("RedeemPanel");
    }

    private T? Part<T>(string path) where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
