/*
 * Replaces the static hooks of the reward code with recorders, so a test can drive reward windows
 * by message and click and then check what they asked for. The constructor sets up the UI manager,
 * the spin table and the hooks, then starts the controllers; Dispose stops them and puts the saved
 * hooks back. Videos are queued rather than answered, which lets a test look at a window while it
 * waits. Since the hooks and the manager are static, tests built on this must not run in parallel.
 */
using Engine.Assets;
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Features;
using ProjectApp.Features.Reward;
using ProjectApp.Gameplay;
using ProjectApp.UI;
using ProjectApp.UI.Components;

namespace Game.Tests.Features;

/// <summary>
/// The reward fixture with the UI manager over the game's packages and every reward window's controller listening.
/// Rewarded videos wait for <see cref="AnswerVideo"/>; statistics, interstitials and preloads are recorded.
/// </summary>
public abstract class RewardWindowFixture : RewardFixture
{
    protected readonly List<string> Stats = new();
    /// <summary>
    /// Callbacks in the order they were asked for. A window stays in its waiting state until a test
    /// passes true (watched) or false (failed) through AnswerVideo.
    /// </summary>
    protected readonly List<Action<bool>> PendingVideos = new();
    protected int Interstitials;
    protected int Preloads;
    protected readonly List<BaseUICtrl> Ctrls = new();
    protected readonly RewardTransitionUICtrl Transitions = new();
    protected readonly SpinUICtrl Spin = new();
    protected readonly SpinRewardUICtrl SpinReward = new();
    protected readonly FlipCardUICtrl Flip = new();
    protected readonly PassLevelAwardUICtrl PassLevel = new();
    protected readonly RewardUICtrl Entry = new();
    protected readonly NormalRewardUICtrl Normal = new();
    protected readonly GuideRewardUICtrl Guide = new();
    protected readonly EventRewardUICtrl Event = new();

    /// <summary>
    /// Field initialisers run before the constructor bodies, the base class's included, so these
    /// fields hold the hooks as they stood before the fixture changed them.
    /// </summary>
    private readonly Action<string> counter = RewardStats.Counter;
    private readonly Action<string> modular = RewardStats.Modular;
    private readonly Action<string, int, bool> video = RewardStats.Video;
    private readonly Action<string> facebook = RewardStats.Facebook;
    private readonly Action<string, string, string, bool> guide = RewardStats.Guide;
    private readonly Action preload = RewardAds.PreLoadInterstitialAd;
    private readonly Action<string, string> openPage = RewardAds.OpenFacebookPage;
    private readonly Action<Action<bool>> showVideo = HudHooks.ShowVideoAd;
    private readonly Action<Action<bool>?> interstitial = RewardUtil.ShowTaskInterstitialAd;

    protected RewardWindowFixture()
    {
        AssetStore.Root = LaunchRun.AssetsRoot;
        AppConst.StandardResolution = (720, 1280);
        AppConst.IsMultiLanguage = false;
        UIBinderRegister.BindAll();
        var mgr = UIMgr.Instance!;
        mgr.RegisterCommonPackages(UIBinderRegister.CommonPackages);
        mgr.Init();
        RewardTables.Fill<SpinTableVOModel, SpinTableVO>(RewardTables.Authored<SpinTableVO>("SpinTable"));
        RewardStats.Counter = n => Stats.Add(n);
        RewardStats.Modular = n => Stats.Add("Modular " + n);
        // The level is left out of the record; a first video gets a suffix, as in "Video 转盘奖励
        // first".
        RewardStats.Video = (type, level, first) => Stats.Add("Video " + type + (first ? " first" : ""));
        RewardStats.Facebook = n => Stats.Add("FB " + n);
        RewardStats.Guide = (quit, finish, channel, account) => Stats.Add("Guide " + finish + " " + channel);
        RewardAds.PreLoadInterstitialAd = () => Preloads++;
        RewardAds.OpenFacebookPage = (app, web) => Stats.Add("OpenFacebookPage");
        HudHooks.ShowVideoAd = done => PendingVideos.Add(done);
        RewardUtil.ShowTaskInterstitialAd = _ => Interstitials++;
        // Controllers start last, so whatever they do in Init already meets the filled table and
        // the recording hooks.
        foreach (var c in new BaseUICtrl[] { Transitions, Spin, SpinReward, Flip, PassLevel, Entry, Normal, Guide, Event })
        {
            c.Init();
            Ctrls.Add(c);
        }
    }

    public override void Dispose()
    {
        // Controllers go first, while the recorders are still in place, so nothing they do on the
        // way out reaches the restored hooks.
        foreach (var c in Ctrls) c.Dispose();
        RewardStats.Counter = counter;
        RewardStats.Modular = modular;
        RewardStats.Video = video;
        RewardStats.Facebook = facebook;
        RewardStats.Guide = guide;
        RewardAds.PreLoadInterstitialAd = preload;
        RewardAds.OpenFacebookPage = openPage;
        HudHooks.ShowVideoAd = showVideo;
        RewardUtil.ShowTaskInterstitialAd = interstitial;
        SpinTableVOModel.Instance.Dispose();
        base.Dispose();
    }

    protected static void Post(uint msg, object? param = null) => UICtrlDispatcher.Instance.Dispatch(msg, param);

    /// <summary>Answers the oldest waiting rewarded video.</summary>
    protected void AnswerVideo(bool watched)
    {
        Assert.NotEmpty(PendingVideos);
        var done = PendingVideos[0];
        // Removed before it is called, so a callback that asks for another video finds a queue
        // without this one.
        PendingVideos.RemoveAt(0);
        done(watched);
    }

    /// <summary>A click on a button of an open window, as a touch would give it.</summary>
    protected static void Click(UIObject target) => target.OnClick.Call();

    /// <summary>Every reward transition that was opened flies and reaches its end (closed as its end would close it).</summary>
    protected void FinishTransitions()
    {
        Seconds(0.5);
        // Closing a view takes it out of Transitions.Views, so the loop walks a copy.
        foreach (var view in Transitions.Views.ToList()) Post(UICtrlMsg.CloseRewardTransition, view);
        Assert.Empty(Transitions.Views);
    }

    /// <summary>
    /// With no manager the comparison is null == true, which gives false.
    /// </summary>
    protected static bool IsOpen(string uiName) => UIMgr.Existing?.IsExistUI(uiName) == true;
}
