/*
 * Shows the gifts of the chosen game as pooled list cards and keeps their texts current. Opening
 * runs the four refresh methods once; afterwards the controller calls them again for single
 * changes, and OnUpdate runs RefreshCountdowns alone. RefreshList rebuilds the rows, each tying a
 * card to its gift and remembering the last values written to it. Button clicks are dispatched as
 * messages, except that a card's redeem button calls its gift directly and the return button runs
 * Return.
 */
using System.Globalization;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;
using ProjectApp.Gameplay;
using ProjectApp.UI;
using ProjectApp.UI.Components.G017_gameRedeem;

namespace ProjectApp.Features.Gift;

/// <summary>
/// The gift redeem window (G017_gameRedeem/com_gameRedeem on the Tips layer): the chosen game's gifts with their
/// stage, progress and countdowns, the diamonds and the bound account. Countdown and queue texts are rewritten
/// only when their shown value changes, so a steady frame allocates nothing. Main thread only.
/// </summary>
public sealed class GiftRedeemUI : BaseUI
{
    public const string UIName = "GiftRedeemUI";
    public const string GuideUIName = "GiftGuideUI";
    public const long MsPerHour = 3_600_000;

    private readonly Action<UIEventContext> onButton;
    private readonly List<Row> rows = new();
    /// <summary>
    /// Keeps one delegate per gift, so rebuilding the list does not allocate a new one for a gift
    /// seen before.
    /// </summary>
    private readonly Dictionary<GiftInfo, Action> redeemHandlers = new();

    public GiftRedeemUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onButton = OnButton;
    }

    public com_gameRedeem? WindowComponent { get; private set; }

    /// <summary>The shown rows in list order, each with its gift.</summary>
    public IReadOnlyList<Row> Rows => rows;

    /// <summary>A shown row, its gift and the values its texts show.</summary>
    public sealed class Row
    {
        public com_card Card = null!;
        public GiftInfo Gift = null!;
        /// <summary>
        /// Shown seconds are never negative, so -1 makes the first refresh of a new row write its
        /// text.
        /// </summary>
        internal long shownSeconds = -1;
        internal int shownQueue = int.MinValue;
    }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G017_gameRedeem";
        info.assetName = "com_gameRedeem";
        info.uiLayer = UILayer.Tips;
        info.blockSceneInput = true;
        info.useMask = true;
        info.needsUpdate = true;
    }

    protected override void OnBind()
    {
        WindowComponent = Component as com_gameRedeem;
        var c = WindowComponent;
        if (c == null) return;
        var ratio = GameUtil.GetAspectRatioScale();
        // This multiplies the scale the loader already has, so running it twice on the same
        // component would apply the ratio twice.
        c.loader0.SetScale(c.loader0.ScaleX * ratio, c.loader0.ScaleY * ratio);
        c.change5.OnClick.Set(onButton);
        c.button6.OnClick.Set(onButton);
        c.button1.OnClick.Set(onButton);
        // These static fields point at this window's return button and its position; RefreshList
        // sets listObj to the first card's loader in the same way.
        ZQStrConst.returnObj = c.button1;
        ZQStrConst.returnPos = UIUtil.GetPosInRoot(c.button1);
        GiftAnalytics.Modular("赎回界面");
    }

    protected override void OnOpenBefore(object? param)
    {
        var c = WindowComponent;
        if (c == null) return;
        // With the guide open the list ignores touches, so cards cannot be redeemed from it.
        if (UIMgr.Existing?.IsExistUI(GuideUIName) == true) c.list10.Touchable = false;
        RefreshList();
        RefreshDiamond();
        RefreshAccount();
        RefreshGamePage();
    }

    protected internal override void OnUpdate() => RefreshCountdowns();

    /// <summary>Every row back to the pool, then one row per gift of the chosen game in list order.</summary>
    public void RefreshList()
    {
        var c = WindowComponent;
        if (c == null) return;
        var list = c.list10;
        // The animations stop while the rows still hold their cards; after the clear there would
        // be no reference left to stop them through.
        foreach (var r in rows) r.Card.t0.Stop(false);
        list.RemoveChildrenToPool();
        rows.Clear();
        var gifts = GiftGlobal.Instance.GiftInfoList;
        // The old rows are already gone here, so a missing gift list leaves the window empty
        // rather than outdated.
        if (gifts == null) return;
        var game = PreferencesMgr.Instance.GetChooseGame();
        foreach (var gift in gifts)
        {
            var vo = gift.giftVO;
            if (vo.giftType != game) continue;
            if (list.AddItemFromPool() is not com_card card) continue;
            // The count is still 0 only for the first matching card, so listObj is set once per
            // rebuild.
            if (rows.Count == 0) ZQStrConst.listObj = card.loader0;
            rows.Add(new Row { Card = card, Gift = gift });
            FillRow(card, gift, game);
        }
        // Fills the countdown and queue texts right away; FillRow does not write them, and a
        // pooled card may still show another gift's values.
        RefreshCountdowns();
    }

    private void FillRow(com_card card, GiftInfo gift, int game)
    {
        var vo = gift.giftVO;
        var data = gift.giftData;
        var state = Math.Clamp((int)data.giftState, 0, 4);
        // The chosen game is counted from 1 and pages from 0: game 3 selects page 2, and with no
        // game chosen (0) the clamp gives page 0.
        card.c0.SelectedIndex = Math.Clamp(game - 1, 0, card.c0.PageCount - 1);
        card.c1.SelectedIndex = state;
        card.c2.SelectedIndex = vo.giftRedeemType == 0 ? 1 : 0;
        card.text3.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", vo.giftCount);
        card.text5.Text = vo.step1_redeem.ToString(CultureInfo.InvariantCulture);
        card.text8.SetVar("level", vo.step1_redeem.ToString(CultureInfo.InvariantCulture)).FlushVars();
        // In the rank stage curTask is a queue position and stands alone; in other stages it is
        // shown against the target, such as "3/10".
        card.text12.Text = data.giftState == GiftState.rank
            ? data.curTask.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.curTask, vo.step2_video);
        card.text13.SetVar("num", vo.step2_video.ToString(CultureInfo.InvariantCulture)).FlushVars();
        card.t0.Stop(false);
        if (data.giftState == GiftState.normal)
        {
            // The animation marks a gift whose threshold is already met. In the normal stage
            // IsFinish only reads, so asking it here changes no record.
            if (gift.IsFinish()) card.t0.Play(null, -1);
            card.button6.OnClick.Set(RedeemHandler(gift));
        }
        else
        {
            // A pooled card may still carry the redeem handler of the gift it showed before.
            card.button6.OnClick.Clear();
        }
    }

    private Action RedeemHandler(GiftInfo gift)
    {
        if (!redeemHandlers.TryGetValue(gift, out var handler))
        {
            handler = gift.Redeem;
            redeemHandlers[gift] = handler;
        }
        return handler;
    }

    /// <summary>Task and wait countdowns and queue numbers of the shown rows; a text changes only with its value.</summary>
    public void RefreshCountdowns()
    {
        if (rows.Count == 0) return;
        // One reading of the server time serves the whole pass, so the rows count down against the
        // same moment.
        var now = TimeMgr.Instance.GetServerTimeMs();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var data = row.Gift.giftData;
            var vo = row.Gift.giftVO;
            long hours;
            switch (data.giftState)
            {
                case GiftState.task:
                    hours = vo.step2_waitTime;
                    break;
                case GiftState.wait:
                    hours = vo.step_waitTime;
                    break;
                // The rank stage has a number and no deadline, so it skips the countdown below.
                case GiftState.rank:
                    if (data.curTask != row.shownQueue)
                    {
                        row.shownQueue = data.curTask;
                        row.Card.text14.SetVar("num", data.curTask.ToString(CultureInfo.InvariantCulture)).FlushVars();
                    }
                    continue;
                default:
                    continue;
            }
            // Uses the same start and hours as GiftInfo.IsFinish, so the text reaches zero when
            // that period ends.
            var end = data.beginTime + hours * MsPerHour;
            // Remaining time is cut to whole seconds and stops at 0: 61,500 ms shows as 61 s, and
            // a passed deadline as 0.
            var seconds = Math.Max(0L, end - now) / 1000;
            if (seconds == row.shownSeconds) continue;
            row.shownSeconds = seconds;
            row.Card.text11.Text = TimeMgr.FormatCountdown(seconds, 0);
        }
    }

    public void RefreshDiamond()
    {
        var c = WindowComponent;
        if (c == null) return;
        c.diamond7.text2.Text = PreferencesMgr.Instance.GetDiamond().ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshAccount()
    {
        var c = WindowComponent;
        if (c == null) return;
        var account = GiftGlobal.Instance.GetBindAccount();
        var bound = !string.IsNullOrEmpty(account);
        c.change5.c0.SelectedIndex = bound ? 1 : 0;
        // The title is written only for a bound account; without one, page 0 of the controller is
        // selected and the old title stays.
        if (bound) c.change5.Title = account;
    }

    public void RefreshGamePage()
    {
        var c = WindowComponent;
        if (c == null) return;
        c.c1.SelectedIndex = Math.Clamp(PreferencesMgr.Instance.GetChooseGame() - 1, 0, c.c1.PageCount - 1);
    }

    private void OnButton(UIEventContext context)
    {
        var c = WindowComponent;
        if (c == null) return;
        var sender = context.Sender;
        // The account window is opened with null here, whereas GiftInfo.Redeem passes the gift
        // that was waiting for an account.
        if (sender == c.button1) Return();
        else if (sender == c.change5) uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenGiftAccountUI, null);
        else if (sender == c.button6) uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenGiftChooseUI, null);
    }

    /// <summary>Leaving during the guide finishes it (step 5); the window closes in every case.</summary>
    public void Return()
    {
        // The guide's existence is the test for being in the guide; its progress is stored before
        // the message that closes it.
        if (UIMgr.Existing?.IsExistUI(GuideUIName) == true)
        {
            var prefs = PreferencesMgr.Instance;
            prefs.SetIsFinish(true);
            prefs.SetGuideStep(5);
            GiftAnalytics.GuideStep("step5", GiftAnalytics.Channel(prefs.GetChooseGame()));
            uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseGiftGuideUI, null);
        }
        RequestClose();
    }
}
