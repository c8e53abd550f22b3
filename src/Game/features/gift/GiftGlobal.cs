using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;
using ProjectApp.Net;

namespace ProjectApp.Features.Gift;

/// <summary>
/// The player's redeemable gifts: one <see cref="GiftInfo"/> per saved record that has a GiftRedeem row, in the
/// order of the save record's list, built when the preload is done, and the one-second tick (scaled loop timer)
/// that moves each on. Without a list the tick, the credits and the views do nothing. Main thread only.
/// </summary>
public sealed class GiftGlobal : Singleton<GiftGlobal>
{
    public const string LogTag = "[GiftGlobal] ";
    public const string BlankKey = "IS BLANK";
    public const float TickSeconds = 1f;
    public const long DayMs = 86_400_000;

    static GiftGlobal() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        if (HasInstance) Instance.Dispose();
    });

    /// <summary>The redeem statistic (type label, active days, rank text, channel, stage); the platform sets it.</summary>
    public static Action<string, int, string, string, string> RedeemEvent { get; set; } = static (type, days, rank, channel, stage) =>
        LogUtil.Log("[Statistic]RedeemEvent " + type + " " + days.ToString(CultureInfo.InvariantCulture) + " " + rank + " " + channel + " " + stage);

    private PreferencesMgr? preferencesMgr;
    private LoginModel? loginModel;
    private TimerTask? tickTask;
    private Action<TimerTask>? onTick;

    /// <summary>The gifts; none until built (or when there is nothing to build from).</summary>
    public List<GiftInfo>? GiftInfoList { get; private set; }

    public bool HasGifts() => GiftInfoList is { Count: > 0 };

    /// <summary>
    /// Builds the list from the save record: a record per table row on an empty list, a <c>normal</c> record for each
    /// row the list does not have yet; records whose row is gone stay saved but are skipped. Then starts the tick.
    /// </summary>
    public void Init()
    {
        preferencesMgr = PreferencesMgr.Instance;
        loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
        var rows = GiftRedeemVOModel.Instance.GetVOList();
        if (rows == null) LogUtil.LogError(LogTag + "voList is null .");
        else if (rows.Count == 0) LogUtil.LogError(LogTag + "voList.Count = 0 .");
        var saved = preferencesMgr.GetGiftDataList();
        if (rows is { Count: > 0 } && AddMissing(saved, rows)) preferencesMgr.SaveGiftDataList();

        GiftInfoList = null;
        if (saved.Count == 0) LogUtil.LogError(LogTag + "GiftDataList.Count = 0 .");
        else
        {
            var list = new List<GiftInfo>(saved.Count);
            foreach (var data in saved)
            {
                var vo = GetGiftRedeemVO(data.id);
                if (vo == null)
                {
                    LogUtil.LogError(LogTag + "GetGiftRedeemVO not id  = " + data.id.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                list.Add(new GiftInfo(data, vo));
            }
            GiftInfoList = list;
            var normal = list.Count(g => g.giftData.giftState == GiftState.normal);
            LogUtil.Log(LogTag + "Init " + list.Count.ToString(CultureInfo.InvariantCulture) + " gifts, " +
                        normal.ToString(CultureInfo.InvariantCulture) + " normal");
        }

        tickTask?.Dispose();
        onTick ??= _ => Tick();
        tickTask = TimerUtil.GetTimer().AddLoopTimer(TickSeconds, onTick, null);
    }

    // one normal record for every row the saved list does not hold yet, in table order
    private static bool AddMissing(List<GiftData> saved, List<GiftRedeemVO> rows)
    {
        var added = false;
        foreach (var row in rows)
        {
            if (saved.Exists(d => d.id == row.id)) continue;
            saved.Add(new GiftData { id = row.id });
            added = true;
        }
        return added;
    }

    /// <summary>Moves every gift on once (the tick).</summary>
    public void Tick()
    {
        var list = GiftInfoList;
        if (list == null) return;
        for (var i = 0; i < list.Count; i++) list[i].CheckUpdateState();
    }

    public GiftRedeemVO? GetGiftRedeemVO(int id) => GiftRedeemVOModel.Instance.HasId(id) ? GiftRedeemVOModel.Instance.GetVO(id) : null;

    /// <summary>Credits every gift in list order (a video: (1, true); a level-up: (level + 2, false)).</summary>
    public void AddTaskByVideo(int count, bool isVideo)
    {
        var list = GiftInfoList;
        if (list == null) return;
        for (var i = 0; i < list.Count; i++) list[i].AddTaskByVideo(count, isVideo);
    }

    public string GetBindAccount() => (preferencesMgr ?? PreferencesMgr.Instance).GetBindAccount();

    /// <summary>Stores the account; a missing or blank text shows "IS BLANK" and is refused.</summary>
    public bool SetBindAccount(string? account)
    {
        if (string.IsNullOrWhiteSpace(account))
        {
            AppFacade.ShowTips(LangueCtrl.Instance?.GetText(BlankKey) ?? BlankKey);
            return false;
        }
        (preferencesMgr ?? PreferencesMgr.Instance).SetBindAccount(account);
        return true;
    }

    /// <summary>Days since registration, counting the first (1 without a login reply).</summary>
    public int GetActiveDays()
    {
        var info = (loginModel ?? ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel)?.loginData?.info;
        if (info == null) return 1;
        return (int)((info.login_time - info.reg_time) / DayMs) + 1;
    }

    public override void Dispose()
    {
        tickTask?.Dispose();
        tickTask = null;
        GiftInfoList = null;
        preferencesMgr = null;
        loginModel = null;
        base.Dispose();
    }
}
