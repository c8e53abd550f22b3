/*
 * Drives one gift through its redeem stages and keeps the result in the saved record. Redeem is
 * the way out of normal; from then on CheckUpdateState moves the gift one stage per call, with
 * IsFinish as the gate for both. AddTaskByVideo credits progress to the running stage and then
 * tries that move itself. The stages share two record fields whose meaning depends on giftState:
 * beginTime is the start the elapsed time is measured from, and curTask is a task count or a queue
 * position.
 */
using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Reward;
using ProjectApp.Foundation;

namespace ProjectApp.Features.Gift;

/// <summary>
/// One gift: its saved record (the very object of the save record's list, so changes here are the saved values)
/// and its GiftRedeem row, with the redeem stages normal → task → wait → rank → success. "Now" is the server
/// time. Every change saves the whole list. Main thread only.
/// </summary>
public sealed class GiftInfo
{
    public const string RedeemErrorLog = "[GiftData] Redeem is error.";
    public const string NotEnoughKey = "Not enough!";
    public const string RedeemStageText = "兑换进入套路一";
    public const string WaitStageText = "进入套路2";
    public const string RankStageText = "进入套路3";
    public const string SuccessStageText = "排队完成";

    public const long HourMs = 3_600_000;
    public const long MinuteMs = 60_000;

    public GiftInfo(GiftData giftData, GiftRedeemVO giftVO)
    {
        this.giftData = giftData ?? throw new ArgumentNullException(nameof(giftData));
        this.giftVO = giftVO ?? throw new ArgumentNullException(nameof(giftVO));
    }

    public readonly GiftData giftData;
    public readonly GiftRedeemVO giftVO;

    private static long Now() => TimeMgr.Instance.GetServerTimeMs();

    private long Elapsed() => Now() - giftData.beginTime;

    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    private static void Save() => Prefs.SaveGiftDataList();

    /// <summary>Whether the goal of the current stage is met; the task timer and the time-moved queue update here.</summary>
    public bool IsFinish()
    {
        var vo = giftVO;
        switch (giftData.giftState)
        {
            case GiftState.normal:
                // Type 1 compares diamonds here and the level in the task stage; other types
                // compare the level here and the video count in the task stage.
                return vo.giftRedeemType == 1
                    ? Prefs.GetDiamond() >= vo.step1_redeem
                    : RewardUtil.CurrentLevel() + 1 >= vo.step1_redeem;
            case GiftState.task:
                if (vo.giftRedeemType == 1 ? RewardUtil.CurrentLevel() >= vo.step2_video : Prefs.GetVideoCount() > vo.step2_video)
                    return true;
                // A lapsed task period does not fail the gift: the clock restarts and the player
                // gets another step2_waitTime hours.
                if (Elapsed() >= vo.step2_waitTime * HourMs) giftData.beginTime = Now();
                return false;
            case GiftState.wait:
                return Elapsed() >= vo.step_waitTime * HourMs;
            case GiftState.rank:
                var s = Elapsed() / 1000;
                var t0 = At(vo.step3_addRankByTime, 0);
                // Time shortens only a queue at or above rankLimit; below it, only AddTaskByVideo
                // moves the number.
                if (s > t0 && giftData.curTask >= AppCommonVOStatic.rankLimit)
                {
                    var cur = giftData.curTask;
                    // Seconds beyond t0 are multiplied by the rate: with t0 = 60, rate 2 and 100 s
                    // elapsed, a queue of 5000 drops by 2 * 40 to 4920. The long product avoids
                    // int overflow, and the clamp keeps the result between 0 and the old number.
                    giftData.curTask = (int)Math.Clamp(cur - (long)At(vo.step3_addRankByTime, 1) * (s - t0), 0, cur);
                    // The credited seconds are used up here; without the restart the next call
                    // would subtract them again.
                    giftData.beginTime = Now();
                    Save();
                }
                return giftData.curTask <= 0;
            default:
                return true;
        }
    }

    /// <summary>The player redeems a normal gift: threshold met and an account bound → task (a diamond gift is paid).</summary>
    public void Redeem()
    {
        if (giftData.giftState != GiftState.normal)
        {
            LogUtil.LogError(RedeemErrorLog);
            return;
        }
        if (!IsFinish())
        {
            AppFacade.ShowTips(LangueCtrl.Instance?.GetText(NotEnoughKey) ?? NotEnoughKey);
            return;
        }
        // The stage is still normal at this point, so after binding an account Redeem has to be
        // called again.
        if (string.IsNullOrEmpty(GiftGlobal.Instance.GetBindAccount()))
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenGiftAccountUI, this);
            return;
        }
        // The stage changes before the payment and the messages, so a repeated call stops at the
        // first check and cannot pay twice.
        giftData.giftState = GiftState.task;
        if (giftVO.giftRedeemType == 1) giftData.curTask = RewardUtil.CurrentLevel() + 1;
        SendRedeemEvent(RedeemStageText);
        if (!Prefs.GetFirstRedeem()) Prefs.SetFirstRedeem(true);
        giftData.beginTime = Now();
        Save();
        CheckNeedRemoveCoin();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.GiftRedeemed, giftVO.giftCount);
    }

    /// <summary>Takes the diamond price of a diamond gift, never below 0.</summary>
    public void CheckNeedRemoveCoin()
    {
        if (giftVO.giftRedeemType == 0) return;
        var diamond = Prefs.GetDiamond();
        // A balance of 120 and a price of 100 leave 20; a balance of 80 leaves 0. The upper bound
        // is at least 0 because Math.Clamp throws when its minimum exceeds its maximum.
        Prefs.SetDiamond(Math.Clamp(diamond - giftVO.step1_redeem, 0f, Math.Max(diamond, 0f)));
    }

    /// <summary>Moves a finished stage on (task → wait → rank → success); true when it moved.</summary>
    public bool CheckUpdateState()
    {
        var state = giftData.giftState;
        // Normal is left through Redeem only, and success must be excluded because IsFinish
        // returns true for it.
        if (state is GiftState.normal or GiftState.success || !IsFinish()) return false;
        var (next, text) = state switch
        {
            GiftState.task => (GiftState.wait, WaitStageText),
            GiftState.wait => (GiftState.rank, RankStageText),
            _ => (GiftState.success, SuccessStageText),
        };
        SendRedeemEvent(text);
        giftData.giftState = next;
        // curTask changes meaning with the stage: a drawn queue position on entering rank,
        // otherwise 0 to drop the old count.
        giftData.curTask = next == GiftState.rank ? DrawQueue(giftVO.step3_rank) : 0;
        giftData.beginTime = Now();
        Save();
        return true;
    }

    /// <summary>Credits progress: task counts (level or videos by gift type), a shorter wait, a shorter queue.</summary>
    public void AddTaskByVideo(int count, bool isVideo)
    {
        var vo = giftVO;
        switch (giftData.giftState)
        {
            case GiftState.normal:
            case GiftState.success:
                return;
            case GiftState.task:
                // The level of a type 1 gift replaces the count, while videos of a type 0 gift add
                // to it; other pairings leave curTask alone.
                if (vo.giftRedeemType == 1 && !isVideo) giftData.curTask = count;
                else if (vo.giftRedeemType == 0 && isVideo) giftData.curTask += count;
                break;
            case GiftState.wait:
                // An earlier start makes the elapsed time longer: count 1 with step_addRankByVideo
                // 30 ends the wait 30 minutes sooner.
                giftData.beginTime -= count * (long)vo.step_addRankByVideo * MinuteMs;
                break;
            case GiftState.rank:
                var step = giftData.curTask >= AppCommonVOStatic.rankLimit ? At(vo.step3_addRankByVideo, 0) : At(vo.step3_addRankByVideo, 1);
                var cur = giftData.curTask;
                giftData.curTask = (int)Math.Clamp(cur - (long)count * step, 0, cur);
                break;
        }
        // CheckUpdateState saves when it moves the stage, so the credited progress needs its own
        // save only when it did not.
        if (!CheckUpdateState()) Save();
    }

    private static int DrawQueue(int[]? range)
    {
        var low = At(range, 0);
        var high = At(range, 1);
        // The upper bound is exclusive: {100, 200} draws 100 to 199. An empty or reversed range
        // gives its low value, and a null one gives 0.
        return high <= low ? low : RewardUtil.Random.Next(low, high);
    }

    private static int At(int[]? values, int index) => values != null && index < values.Length ? values[index] : 0;

    private void SendRedeemEvent(string stage)
    {
        // The saved choice is the enum value + 1: 3 becomes 2 and is reported as "Free_Fire",
        // while 0 becomes -1, which is undefined and is reported as the number.
        var choose = Prefs.GetChooseGame() - 1;
        var channel = Enum.IsDefined((RedeemGame)choose) ? ((RedeemGame)choose).ToString() : choose.ToString(CultureInfo.InvariantCulture);
        GiftGlobal.RedeemEvent(RewardUtil.GetRedeemTypeLabel(giftVO.giftRedeemType), GiftGlobal.Instance.GetActiveDays(),
            "redeem" + giftVO.redeemIndex.ToString(CultureInfo.InvariantCulture), channel, stage);
    }
}
