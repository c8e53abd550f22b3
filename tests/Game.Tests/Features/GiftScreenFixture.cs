/*
 * Starts the game without a server, holds it at the login step and supplies what the gift screens
 * need from there: preferences, reward tables, login data and the initialised globals. The
 * analytics hooks are replaced and the listeners added only after that, so the recorded lists
 * begin empty once set-up is done. Tests then post messages, step frames through the run and read
 * the lists. Nearly everything touched is process-wide state, so Dispose has to put it back before
 * another launch is made.
 */
using Engine.Timing;
using Game.Tests.Core;
using Game.Tests.Data.Support;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;
using ProjectApp.Features.Gift;
using ProjectApp.Features.MainScreen;
using ProjectApp.Gameplay;
using ProjectApp.Net;
using ProjectApp.Data.Records;
using ProjectApp.Protocol.Records;
using ProjectApp.UI;

namespace Game.Tests.Features;

/// <summary>
/// The launched game (no server) held at its login step with a save record, the authored gift table, the
/// exchange switch as asked and, when asked, the game scene with its lanes; the gift screens' posts and
/// analytics are recorded.
/// </summary>
public sealed class GiftScreenFixture : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();
    private readonly Dictionary<uint, Action<object?>> listeners = new();

    public readonly List<uint> Posts = new();
    public readonly List<string> Guide = new();
    public readonly List<string> Tips = new();
    public readonly List<string> Modular = new();
    public int Homepage;

    /// <summary>
    /// Field initialisers run before the constructor body, so these three capture the hooks as they
    /// were before the recorders replace them; Dispose puts them back.
    /// </summary>
    private readonly Action<string, string, string, bool> guideBefore = GiftAnalytics.GuideEvent;
    private readonly Action<string> modularBefore = GiftAnalytics.ModularEvent;
    private readonly Action homepageBefore = GiftAnalytics.PaypalHomepage;

    public static readonly uint[] Watched =
    [
        UICtrlMsg.OpenGiftChooseUI, UICtrlMsg.OpenGiftGuideUI, UICtrlMsg.OpenGuideRewardUI, UICtrlMsg.OpenGiftRedeemUI,
        UICtrlMsg.CloseGiftGuideUI, UICtrlMsg.OpenGiftAccountUI, UICtrlMsg.CheckRedeemGuide,
    ];

    public GiftScreenFixture(bool exchangeOpen = true, Action<Preferences>? seed = null, bool scene = false, Action? tables = null)
    {
        Run = new LaunchRun(data);
        Assert.True(Run.RunUntil(() => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30));
        var record = new Preferences();
        seed?.Invoke(record);
        // The link and the seeded record must be in place before InitPreferences, which would
        // otherwise start from another source.
        PreferencesMgr.Link = new FakePreferencesLink { LoginRecord = record };
        Prefs.InitPreferences();
        RewardTables.LoadAuthored();
        // Runs after the authored tables are loaded, so a test can change them, and before the
        // globals are initialised.
        tables?.Invoke();
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.RegisteredName)!;
        login.loginData = new S2C_reg_login_data { info = new Info { is_open_exchange = exchangeOpen } };
        CommonGlobal.Instance.Init();
        GiftGlobal.Instance.Init();
        // Keeps only finish and channel, joined by a bar; quit and account are dropped.
        GiftAnalytics.GuideEvent = (quit, finish, channel, account) => Guide.Add(finish + "|" + channel);
        GiftAnalytics.ModularEvent = Modular.Add;
        GiftAnalytics.PaypalHomepage = () => Homepage++;
        foreach (var id in Watched)
        {
            // The delegate is stored by id because Dispose needs the same instance to remove the
            // listener.
            Action<object?> a = _ => Posts.Add(id);
            listeners[id] = a;
            UICtrlDispatcher.Instance.AddListener(id, a);
        }
        // Recorded by its text instead of its id; a parameter that is null or no string becomes an
        // empty entry, so the count still matches the posts.
        Action<object?> tips = p => Tips.Add(p as string ?? "");
        listeners[UICtrlMsg.OpenTipsWindow] = tips;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.OpenTipsWindow, tips);
        if (!scene) return;
        MapController.CreateScene();
        MapController.OnShowScene();
        Run.Frames(2);
    }

    public LaunchRun Run { get; }

    public static PreferencesMgr Prefs => PreferencesMgr.Instance;

    public static UIMgr Ui => UIMgr.Instance!;

    public static MainUICtrl Main => MainUICtrl.Instance!;

    /// <summary>
    /// The cast yields null when the open window is of another type.
    /// </summary>
    public static T? View<T>(string name) where T : BaseUI => Ui.GetDynamicUI(name) as T;

    public static bool Open(string name) => Ui.IsExistUI(name);

    public static void Post(uint id, object? param = null) => UICtrlDispatcher.Instance.Dispatch(id, param);

    public static List<GiftInfo> Gifts => GiftGlobal.Instance.GiftInfoList!;

    /// <summary>Frames of 1/60 s for the seconds given.</summary>
    public void Seconds(double s) => Run.Frames((int)Math.Round(s * 60));

    public void Dispose()
    {
        foreach (var (id, a) in listeners) UICtrlDispatcher.Instance.RemoveListener(id, a);
        GiftAnalytics.GuideEvent = guideBefore;
        GiftAnalytics.ModularEvent = modularBefore;
        GiftAnalytics.PaypalHomepage = homepageBefore;
        GameTime.TimeScale = 1f;
        Run.Dispose();
        PreferencesMgr.Link = new PreferencesNetLink();
        RewardTables.Clear();
        // Deleted last, after the run that used the folder has been disposed.
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }
}
