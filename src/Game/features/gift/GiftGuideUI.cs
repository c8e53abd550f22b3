using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;
using ProjectApp.Gameplay;
using ProjectApp.UI;
using ProjectApp.UI.Components.G017_gameRedeem;

namespace ProjectApp.Features.Gift;

/// <summary>
/// The gift guide overlay (G017_gameRedeem/com_giftGuide on the Loading layer): a highlight frame that zooms onto
/// the target, an information panel and a hand pointer, drawn for guide steps 1 (first lane), 3 (diamond counter)
/// and 4 (first gift card and the return button). The objects it lifts above itself go back when it closes.
/// It takes no touches of its own. Main thread only.
/// </summary>
public sealed class GiftGuideUI : BaseUI
{
    public const string UIName = "GiftGuideUI";
    public const float FrameStartScale = 8f;
    public const float FrameTime = 0.8f;
    public const string FirstLanePath = "Map/Level/Lines/AllLevels/Viewport/Content/level_0";
    public const int SwipeTutorial = 0;
    public const string LaneAnchorPath = "Preset/Window";

    /// <summary>The panel's texts (language table keys), one per page.</summary>
    public static readonly string[] PanelKeys = ["gift_guide_lane", "gift_guide_diamond", "gift_guide_card"];

    private readonly List<UIObject> moved = new();
    private readonly UIObject[] one = new UIObject[1];
    private Tween frameTween;

    public GiftGuideUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public com_giftGuide? WindowComponent { get; private set; }

    /// <summary>The objects moved to another layer, in the order they were moved.</summary>
    public IReadOnlyList<UIObject> Moved => moved;

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G017_gameRedeem";
        info.assetName = "com_giftGuide";
        info.uiLayer = UILayer.Loading;
        info.needsUpdate = true;
    }

    protected override void OnBind() => WindowComponent = Component as com_giftGuide;

    protected override void OnOpenBefore(object? param) => Draw();

    protected override void OnClose()
    {
        frameTween.Kill();
        ResetLayers();
    }

    /// <summary>Draws the guide for the current step; other steps leave it as it is.</summary>
    public void Draw()
    {
        var c = WindowComponent;
        if (c == null) return;
        var hand = c.component2;
        switch (PreferencesMgr.Instance.GetGuideStep())
        {
            case 1:
            {
                var anchor = ZQStrConst.skittlePos;
                hand.Visible = false;
                Frame(835, 320, anchor + new Vector2(0, 10));
                Panel(0, anchor + new Vector2(-250, -350));
                SwipeHint();
                break;
            }
            case 3:
            {
                var anchor = ZQStrConst.diamondPos;
                hand.Visible = true;
                UIUtil.SetPosInRoot(hand, anchor + new Vector2(115, 0));
                SetLayer(hand, UILayer.System);
                Frame(155, 75, anchor + new Vector2(74, 20));
                Panel(1, anchor + new Vector2(16, 60));
                break;
            }
            case 4:
            {
                var anchor = ZQStrConst.listObj is { IsDisposed: false } first ? UIUtil.GetPosInRoot(first) : Vector2.Zero;
                hand.Visible = true;
                ResetLayers();
                UIUtil.SetPosInRoot(hand, anchor + new Vector2(40, -250));
                if (ZQStrConst.returnObj is { IsDisposed: false } back) SetLayer(back, UILayer.System);
                SetLayer(hand, UILayer.System);
                Frame(638, 228, anchor + new Vector2(319, 114));
                Panel(2, anchor + new Vector2(160, -217));
                break;
            }
        }
    }

    private void Frame(float width, float height, Vector2 at)
    {
        var frame = WindowComponent!.graph0;
        frame.Visible = true;
        frame.SetSize(width, height);
        UIUtil.SetPosInRoot(frame, at);
        frameTween.Kill();
        frame.SetScale(FrameStartScale, FrameStartScale);
        frameTween = frame.TweenScale(Vector2.One, FrameTime).SetEase(Ease.OutExpo);
    }

    private void Panel(int page, Vector2 at)
    {
        var panel = WindowComponent!.info1;
        panel.Visible = true;
        UIUtil.SetPosInRoot(panel, at);
        page = Math.Clamp(page, 0, 2);
        panel.c0.SelectedIndex = page;
        var key = PanelKeys[page];
        panel.text1.Text = LangueCtrl.Instance?.GetText(key) ?? key;
    }

    /// <summary>The swipe hint over the first lane, its view count reset first so that it shows on every opening.</summary>
    private static void SwipeHint()
    {
        var key = TutorialController.ViewsKey(SwipeTutorial);
        Engine.Prefs.Preferences.SetInt(key, 0);
        if (Engine.Prefs.Preferences.GetInt(key, 0) > 0) return;
        // our lanes keep their origin at the left edge: the hint goes over the first lane's centre anchor
        var target = SceneObject.Find(FirstLanePath)?.Transform;
        if (target == null && MapController.Instance is { AllLevels.Count: > 0 } map)
            target = map.AllLevels[0].Transform.Find(LaneAnchorPath) ?? map.AllLevels[0].Transform;
        if (target == null) return;
        TutorialController.Instance?.ShowTutorial(target, new Vector3(0, -2, 0), SwipeTutorial, TutorialPointer.Swipe, true);
    }

    /// <summary>Remembers the object and moves it into the root of the layer.</summary>
    public void SetLayer(UIObject obj, UILayer layer)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!moved.Contains(obj)) moved.Add(obj);
        one[0] = obj;
        UIMgr.Existing?.SetGObjectUILayer(layer, one);
        one[0] = null!;
    }

    /// <summary>Every remembered object back to its place; then they are forgotten.</summary>
    public void ResetLayers()
    {
        if (moved.Count == 0) return;
        for (var i = moved.Count - 1; i >= 0; i--)
            if (moved[i].IsDisposed) moved.RemoveAt(i);
        UIMgr.Existing?.ResetGObjectUILayer(moved);
        moved.Clear();
    }
}
