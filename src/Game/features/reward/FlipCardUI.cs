using Engine.Tweening;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.UI;
using ProjectApp.UI.Components.G018_rewardCard;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The flip-card board (G018_rewardCard/com_flipCard): three face-down cards; the first one touched is free, turned
/// and credited, the other two are then turned face up and can each be claimed after a rewarded video. Main thread only.
/// </summary>
public sealed class FlipCardUI : BaseUI
{
    public const string UIName = "FlipCardUI";
    public const string UpgradeLabel = "升级翻牌";
    public const string UnlockLabel = "解锁翻牌";
    public const float RevealDelay = 0.5f;
    public const float BackTurnSeconds = 0.25f;
    public const float FrontTurnSeconds = 0.2f;
    public const int CardCount = 3;

    private readonly btn_card?[] cards = new btn_card?[CardCount];
    private readonly float[] cardAmounts = new float[CardCount];
    private readonly bool[] faceUp = new bool[CardCount];
    private readonly List<float> amounts = new(CardCount);
    private readonly List<int> kinds = new(CardCount);
    private readonly Action revealOthers;
    private bool busy;
    private bool isInt;

    public FlipCardUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        revealOthers = RevealOthers;
    }

    public com_flipCard? WindowComponent { get; private set; }

    /// <summary>How many cards are face up (also the index of the next drawn reward).</summary>
    public int RevealedCount { get; private set; }

    /// <summary>How many cards were credited.</summary>
    public int ClaimedCount { get; private set; }

    /// <summary>The drawn amounts and kinds, in drawing order.</summary>
    public IReadOnlyList<float> Amounts => amounts;

    public IReadOnlyList<int> Kinds => kinds;

    public bool IsBusy => busy;

    /// <summary>A video was watched to its reward here.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>Amounts drawn from a row whose amounts are whole numbers.</summary>
    public bool IsInt => isInt;

    /// <summary>The card (1..3) as bound, or null.</summary>
    public btn_card? Card(int n) => n is >= 1 and <= CardCount ? cards[n - 1] : null;

    /// <summary>The amount a card shows (0 until it is face up).</summary>
    public float CardAmount(int n) => n is >= 1 and <= CardCount ? cardAmounts[n - 1] : 0f;

    private bool IsUpgrade => Ctrl is FlipCardUICtrl { IsUpgradeMode: true };

    protected override void SetUIInfo(UIViewInfo info) =>
        RewardWindow.Fill(info, "G018_rewardCard", "com_flipCard", UILayer.Popup, mask: true, hidesScene: true, openTween: true, closeTween: true, perFrame: false);

    protected override void OnBind()
    {
        WindowComponent = Component as com_flipCard;
        var w = WindowComponent;
        if (w != null)
        {
            cards[0] = w.card6;
            cards[1] = w.card7;
            cards[2] = w.card8;
            w.button2.OnClick.Set(OnCloseClick);
            foreach (var card in cards)
            {
                card!.Touchable = false;
                card.flip6.c0.Select(1, true);
            }
            w.card6.t0.Play(() =>
            {
                foreach (var card in cards)
                    if (card != null && !faceUp[Index(card)]) card.Touchable = true;
            });
        }
        BuildRewards();
        if (w != null)
        {
            RewardWindow.ShowEffect(w.graph3, RewardWindow.FxDiamond);
            RewardWindow.ShowEffect(w.graph9, RewardWindow.FxRibbons);
            RewardWindow.ShowEffect(w.graph3, RewardWindow.FxDiamondSparkle);
            foreach (var card in cards)
            {
                var c = card!;
                c.OnClick.Set(() => GetReward(c));
            }
        }
        Array.Clear(cardAmounts);
        RewardStats.SendImpression(false);
    }

    protected override void OnOpenBefore(object? param) => RewardStats.Modular(IsUpgrade ? UpgradeLabel : UnlockLabel);

    /// <summary>Draws the three rewards; each later position uses the row that applies once the earlier amounts are added.</summary>
    private void BuildRewards()
    {
        amounts.Clear();
        kinds.Clear();
        var total = 0f;
        for (var p = 1; p <= CardCount; p++)
        {
            var row = RewardUtil.GetDiamondOutPut(total);
            isInt = row is { isInt: 1 };
            var kind = RewardUtil.PickCardKind(row, p);
            kinds.Add(kind);
            var range = kind switch
            {
                1 => row?.oneRewardRange,
                2 => row?.twoRewardRange,
                3 => row?.threeRewardRange,
                _ => null,
            };
            float amount;
            if (kind is >= 1 and <= 3) amount = range is { Length: >= 2 } ? RewardUtil.RandomReward(row, range[0], range[1]) : 0f;
            else amount = p == 1 ? 0f : amounts[p - 2];
            amounts.Add(amount);
            total += amount;
        }
    }

    private int Index(btn_card card) => Array.IndexOf(cards, card);

    /// <summary>A touch on a card: the first is free; later ones ask for a rewarded video.</summary>
    public void GetReward(btn_card card)
    {
        if (busy) return;
        RewardStats.SendClick(RevealedCount == 0);
        busy = true;
        if (RevealedCount == 0)
        {
            card.Touchable = false;
            card.c0.Select(0, true);
            PlayAnim(card, 0f);
            TimerUtil.GetSimpleTimer().AddTimer(RevealDelay, revealOthers);
            return;
        }
        RewardWindow.ShowVideo(this, OnVideoFailed, first => OnCardVideo(card, first));
    }

    private void RevealOthers()
    {
        if (IsClosed) return;
        foreach (var card in cards)
            if (card != null) PlayAnim(card, cardAmounts[Index(card)]);
    }

    private void OnVideoFailed() => busy = false;

    private void OnCardVideo(btn_card card, bool firstVideo)
    {
        card.Touchable = false;
        IsRewarded = true;
        RewardStats.SendRewardSuccess(false);
        RewardStats.SendVideo(IsUpgrade ? UpgradeLabel : UnlockLabel, firstVideo);
        ClaimedCount++;
        card.flip6.Visible = false;
        var amount = cardAmounts[Index(card)];
        RewardWindow.Grant(amount, isInt, DataRefersh);
        RewardUtil.SetTextAni(card.text4, 0f, amount, true);
    }

    /// <summary>Turns a card face up with the next drawn reward; a card already face up stays as it is.</summary>
    public void PlayAnim(btn_card card, float amount)
    {
        var index = Index(card);
        // the face-up flag as well as the amount: a reward of 0 must not turn a card twice
        if (amount != 0f || index < 0 || faceUp[index] || RevealedCount >= amounts.Count) return;
        faceUp[index] = true;
        var i = RevealedCount;
        RevealedCount++;
        cardAmounts[index] = amounts[i];
        var kind = kinds[i];
        card.c1.Select(Math.Clamp(kind - 1, 0, card.c1.PageCount - 1), true);
        card.image0.TweenRotateY(90f, BackTurnSeconds).OnComplete(() =>
        {
            if (card.IsDisposed) return;
            card.c0.Select(1, true);
            card.flip6.Visible = RevealedCount != 1;
            card.text4.Text = string.Empty;
            card.component5.RotationY = 90f;
            card.component5.TweenRotateY(0f, FrontTurnSeconds).OnComplete(() => OnTurned(card));
        });
    }

    private void OnTurned(btn_card card)
    {
        if (IsClosed || card.IsDisposed) return;
        RewardWindow.ShowEffect(card.graph7, RewardWindow.FxCardBurst);
        RewardWindow.ShowEffect(card.graph2, RewardWindow.FxDiamondSparkle, 0.5f);
        card.t1.InvalidateBatchingEveryFrame = true;
        card.t1.Play();
        if (RevealedCount != 1) return;
        RewardStats.SendRewardSuccess(true);
        RewardWindow.Grant(amounts[0], isInt, DataRefersh);
        RewardUtil.SetTextAni(card.text4, 0f, amounts[0], true);
        foreach (var c in cards) c?.flip6.c0.Select(0, true);
        if (WindowComponent != null) WindowComponent.button2.Visible = true;
        ClaimedCount++;
    }

    /// <summary>The credit of a card has run (the transition closed): the board takes touches again, or closes after the third.</summary>
    private void DataRefersh()
    {
        busy = false;
        if (ClaimedCount > 2) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseFlipCardUI, null);
    }

    private void OnCloseClick()
    {
        if (busy || WindowComponent == null) return;
        busy = true;
        WindowComponent.button2.Touchable = false;
        RewardWindow.CountRefusal();
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseFlipCardUI, null);
    }

    protected override void OnClose() => TimerUtil.GetSimpleTimer().RemoveTimer(revealOthers);
}
