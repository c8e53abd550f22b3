/*
 * Pins down the game's real module set: which names exist, in what order they are registered,
 * which class stands behind each registered name, and which numbers the UI-controller messages
 * have. The name tables and message ids are read by reflection and through the message-name router
 * and compared with literal lists kept here. Other tests run the project's registration against
 * the manager singleton and inspect or start the result. The constructor and Dispose reset the
 * game's statics, so a registration made by one test doesn't reach the next.
 */
using System.Reflection;
using Game.Tests.Core;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.UI;
using ProjectApp.Debug;
using ProjectApp.Main;

namespace Game.Tests.Modules;

/// <summary>The game's modules under their names and in their order, and the UI-controller message ids.</summary>
public sealed class ModuleRegistrationTests : IDisposable
{
    // the registration order of the game, which is the order of every module phase
    private static readonly string[] Models = ["LoginModel", "NetTimerModel", "NetworkErrorModel"];

    /// <summary>
    /// These 23 names are one more than the UI controllers below. ToolUI makes the difference: its
    /// controller, ToolCtrl, is listed among the plain controllers.
    /// </summary>
    private static readonly string[] Views =
    [
        "EventRewardUI", "FlipCardUI", "GiftAccountUI", "GiftChooseUI", "GiftGuideUI", "GiftRedeemUI", "GuideRewardUI", "MainUI",
        "NormalRewardUI", "PassLevelAwardUI", "RewardTransitionUI", "RewardUI", "SpinRewardUI", "SpinUI", "ToolUI", "AgreementUI",
        "GameLoadingUI", "LoginUI", "ReconnectUI", "UpdataUI", "WaterMaskUI", "LoadingUI", "TipsUI",
    ];

    /// <summary>
    /// The order matters as well as the content, since the phases follow it. WeakNetworkCtrl stands
    /// last, and the start-up test depends on that.
    /// </summary>
    private static readonly string[] Ctrls =
    [
        "ZQCommonGlobalCtrl", "ShowBannerCtrl", "GiftCtrl", "ToolCtrl", "ChannelMsg_CommonCtrl", "CommonInitCtrl",
        "PreferencesDataReadyCtrl", "CoinCtrl", "HeartBeatCtrl", "IAPCtrl", "InfoCtrl", "InviteCtrl", "InterstitialCtrl", "LangueCtrl",
        "LoginCtrl", "NetTimerCtrl", "NetworkErrorCtrl", "OfflineTimeCtrl", "ReconnectCtrl", "StatisticCtrl", "UserSessionCtrl",
        "WeakNetworkCtrl",
    ];

    /// <summary>
    /// Checked against the name table alone. The registration calls used here add no UI controllers
    /// to the manager.
    /// </summary>
    private static readonly string[] UICtrls =
    [
        "EventRewardUICtrl", "FlipCardUICtrl", "GiftAccountUICtrl", "GiftChooseUICtrl", "GiftGuideUICtrl", "GiftRedeemUICtrl",
        "GuideRewardUICtrl", "MainUICtrl", "NormalRewardUICtrl", "PassLevelAwardUICtrl", "RewardTransitionUICtrl", "RewardUICtrl",
        "SpinRewardUICtrl", "SpinUICtrl", "AgreementUICtrl", "GameLoadingUICtrl", "LoginUICtrl", "ReconnectUICtrl", "UpdataUICtrl",
        "WaterMaskUICtrl", "LoadingUICtrl", "TipsUICtrl",
    ];

    private readonly LogCapture log;

    public ModuleRegistrationTests()
    {
        GameStatics.Reset();
        log = new LogCapture();
    }

    public void Dispose()
    {
        log.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Fills whichever manager is the current singleton, models first. The constructor's reset has
    /// already run, so the counts start from nothing.
    /// </summary>
    private static void Register()
    {
        ProjectModuleRegister.RegisterModels();
        ProjectModuleRegister.RegisterCtrls();
    }

    /// <summary>
    /// Pairs each constant class with its expected list, so one theory checks the four tables by
    /// the same rules.
    /// </summary>
    public static TheoryData<Type, string[]> NameTables => new()
    {
        { typeof(ModelName), Models },
        { typeof(UIName), Views },
        { typeof(CtrlName), Ctrls },
        { typeof(UICtrlName), UICtrls },
    };

    [Theory]
    [MemberData(nameof(NameTables))]
    public void Each_name_table_holds_its_names_as_constants_and_lists_them_in_registration_order(Type table, string[] names)
    {
        // IsLiteral keeps the const fields and passes over the All array, which is checked on its
        // own below.
        var constants = table.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToList();
        Assert.Equal(names, constants.Select(f => f.Name));
        // A constant must hold its own name as its value. This catches a copied line where the
        // name was changed and the string was not.
        Assert.All(constants, f => Assert.Equal(f.Name, f.GetValue(null)));
        Assert.Equal(names, (string[])table.GetField("All")!.GetValue(null)!);
    }

    [Fact]
    public void The_3_models_and_22_controllers_are_registered_in_the_game_s_order_each_a_class_of_its_name()
    {
        Register();
        var mgr = ModuleMgr.Instance;

        Assert.Equal(Models, Enumerable.Range(0, mgr.ModelCount).Select(i => mgr.GetModelAt(i).Name));
        Assert.Equal(Ctrls, Enumerable.Range(0, mgr.CtrlCount).Select(i => mgr.GetCtrlAt(i).Name));
        // The two checks above compare the registered names; these compare the class behind them.
        // A wrong class registered under the right name would pass the first pair and fail here.
        Assert.All(Enumerable.Range(0, mgr.ModelCount), i => Assert.Equal(Models[i], mgr.GetModelAt(i).GetType().Name));
        Assert.All(Enumerable.Range(0, mgr.CtrlCount), i => Assert.Equal(Ctrls[i], mgr.GetCtrlAt(i).GetType().Name));
        // Registering models and controllers leaves the UI controller and UI type registries
        // empty.
        Assert.Equal(0, mgr.UICtrlCount);
        Assert.Equal(0, mgr.UITypeCount);
    }

    [Fact]
    public void The_user_id_of_the_save_keys_is_the_login_reply_s_player_and_none_before_a_login()
    {
        Register();
        var mgr = ModuleMgr.Instance;
        // The registration has installed the source by now. It reads the login model anew on each
        // call, which is why the answer follows the changes to loginData below without another
        // registration.
        Assert.Null(mgr.UserIdSource!());
        var login = (ProjectApp.Net.LoginModel)mgr.GetModel(ModelName.LoginModel)!;
        // The number is larger than 32 bits can hold, so an id cut to an int on its way to the
        // text would show up here.
        login.loginData = new ProjectApp.Data.Records.S2C_reg_login_data { uid = 123456789012 };
        Assert.Equal("123456789012", mgr.UserIdSource!());
        // A uid of -1 counts as no user, the same as before a login, so the source answers null
        // and not "-1".
        login.loginData.uid = -1;
        Assert.Null(mgr.UserIdSource!());
    }

    [Fact]
    public void The_tool_controller_is_a_UI_controller_found_among_the_controllers_only()
    {
        Register();
        var mgr = ModuleMgr.Instance;

        Assert.IsType<ToolCtrl>(mgr.GetCtrl("ToolCtrl"));
        // ToolCtrl derives from the UI controller base but lives in the controller registry. It
        // gets its phases with the controllers, and looking it up as a UI controller fails with an
        // error.
        Assert.IsAssignableFrom<BaseUICtrl>(mgr.GetCtrl("ToolCtrl"));
        Assert.Empty(log.Errors);
        Assert.Null(mgr.GetUICtrl("ToolCtrl"));
        Assert.Equal(["[ModuleMgr]No Have This UICtrl ToolCtrl"], log.Errors);
    }

    [Fact]
    public void Start_up_reaches_the_login_model_first_and_the_weak_network_controller_after_every_other_controller()
    {
        Register();
        var mgr = ModuleMgr.Instance;
        // Clears the source after Register and before InitModule, so start-up here runs without
        // taking a server dispatcher from it.
        mgr.ServerDispatcherSource = null;
        var journal = new Journal();
        // UI controllers come after the controllers in a phase, so this probe's OnStartUp runs
        // once the 22 others have had their turn.
        mgr.RegisterUICtrl("ProbeUICtrl", new OrderProbe(journal));

        mgr.InitModule();
        mgr.StartUpAllModule();

        // the probe, last in the phase, sees every controller before it created and the weak-network one last among them
        Assert.Equal(["ProbeUICtrl.OnStartUp"], journal.Only("OnStartUp"));
        Assert.Equal("LoginModel", mgr.GetModelAt(0).Name);
        Assert.Equal("ZQCommonGlobalCtrl", mgr.GetCtrlAt(0).Name);
        Assert.Equal("WeakNetworkCtrl", mgr.GetCtrlAt(mgr.CtrlCount - 1).Name);
        Assert.All(Enumerable.Range(0, mgr.CtrlCount), i => Assert.True(mgr.GetCtrlAt(i).IsCreated));
        // Also covers the assertion inside the probe. The manager logs what a module throws and
        // carries on, so a failure in there would surface as an error line and not stop the test
        // by itself.
        Assert.Empty(log.Errors);
        mgr.DisposeAllModule();
        Assert.Empty(log.Errors);
    }

    // UICtrlMsg: the ids the game posts or hears, at their numbers
    public static TheoryData<string, uint> NamedIds => new()
    {
        { "OpenRewardUI", 85004 }, { "CloseRewardUI", 85005 }, { "OpenToolUI", 85014 }, { "CloseToolUI", 85015 },
        { "OpenFlipCardUI", 85031 }, { "CloseFlipCardUI", 85032 }, { "OpenMainUI", 85033 }, { "CloseMainUI", 85034 },
        { "OpenGiftChooseUI", 85035 }, { "CloseGiftChooseUI", 85036 }, { "OpenGiftAccountUI", 85037 }, { "CloseGiftAccountUI", 85038 },
        { "OpenPassLevelAwardUI", 85039 }, { "ClosePassLevelAwardUI", 85040 }, { "OpenNormalRewardUI", 85041 },
        { "CloseNormalRewardUI", 85042 }, { "OpenSpinRewardUI", 85043 }, { "CloseSpinRewardUI", 85044 },
        { "OpenGuideRewardUI", 85045 }, { "CloseGuideRewardUI", 85046 }, { "OpenEventRewardUI", 85047 },
        { "CloseEventRewardUI", 85048 }, { "OpenAgreementUI", 85049 }, { "CloseAgreementUI", 85050 }, { "OpenSpinUI", 85051 },
        { "CloseSpinUI", 85052 }, { "AgreementDone", 85054 }, { "CheckGiftHandGuide", 85055 }, { "RefreshRewardEvent", 85056 },
        { "SetTutorialHint", 85057 }, { "OpenGiftRedeemUI", 85059 }, { "CloseGiftRedeemUI", 85060 }, { "GiftRedeemStarted", 85072 },
        { "OpenGiftGuideUI", 85076 }, { "CloseGiftGuideUI", 85077 }, { "ShowUpdateWithCallback", 85080 }, { "ShowUpdate", 85081 },
        { "OpenGameLoadingUI", 85082 }, { "OpenReconnectUI", 85083 },
    };

    /// <summary>
    /// Checks both directions. The way back matters because several names can share one number, and
    /// these are the names the router has to answer with.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamedIds))]
    public void A_named_UI_controller_id_has_its_number_and_is_named_back_by_the_router(string name, uint id)
    {
        Assert.Equal(id, MsgIdNameUtil.GetMsgId("UICtrlMsg", name));
        Assert.Equal("UICtrlMsg." + name, MsgIdNameUtil.GetMsgName("UICtrlMsg", id));
    }

    [Fact]
    public void The_counted_ids_are_165_consecutive_from_85000_and_the_unnamed_ones_are_kept_as_reserved_numbers()
    {
        // Takes the static readonly uint fields up to the first second name, AgreementAccepted.
        // Fields declared from there on aren't counted, so a new counted id has to be declared
        // before it.
        var counted = typeof(UICtrlMsg).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f is { IsInitOnly: true, FieldType: var t } && t == typeof(uint))
            .TakeWhile(f => f.Name != "AgreementAccepted").ToList();

        Assert.Equal(165, counted.Count);
        // 165 ids from 85000 end at 85164. The order of the fields is compared too, so inserting
        // one in the middle shifts the later numbers and fails here.
        Assert.Equal(Enumerable.Range(85000, 165).Select(i => (uint)i), counted.Select(f => (uint)f.GetValue(null)!));
        // 126 reserved of 165 leaves 39 named ids, the number of rows in NamedIds. Giving a
        // reserved id a name means changing this count and adding a row there.
        Assert.Equal(126, counted.Count(f => f.Name.StartsWith("Reserved", StringComparison.Ordinal)));
        Assert.All(counted.Where(f => f.Name.StartsWith("Reserved", StringComparison.Ordinal)),
            f => Assert.Equal("Reserved" + f.GetValue(null), f.Name));
        Assert.Equal(85000u, UICtrlMsg.Reserved85000);
        Assert.Equal(85164u, UICtrlMsg.Reserved85164);
        Assert.Equal(85031u, UICtrlMsg.OpenFlipCardUI);
        // Looks at the uint fields of the whole class, past the counted part too, so no name may
        // take the number right after the count.
        Assert.DoesNotContain(typeof(UICtrlMsg).GetFields(BindingFlags.Public | BindingFlags.Static), f => f.FieldType == typeof(uint) && (uint)f.GetValue(null)! == 85165u);
    }

    /// <summary>
    /// Looking up by name accepts either name, while looking up by number gives the first:
    /// "AgreementAccepted" gives 85054, and 85054 gives "AgreementDone". Log text therefore shows
    /// the first name even where the code used the second.
    /// </summary>
    [Theory]
    [InlineData("AgreementAccepted", 85054u, "AgreementDone")]
    [InlineData("CheckRedeemGuide", 85055u, "CheckGiftHandGuide")]
    [InlineData("RefreshEventTask", 85056u, "RefreshRewardEvent")]
    [InlineData("ShowRewardEntries", 85057u, "SetTutorialHint")]
    [InlineData("GiftRedeemed", 85072u, "GiftRedeemStarted")]
    [InlineData("ShowGameLoading", 85082u, "OpenGameLoadingUI")]
    [InlineData("ShowReconnect", 85083u, "OpenReconnectUI")]
    [InlineData("ShowForceUpdate", 85081u, "ShowUpdate")]
    public void A_second_name_of_an_id_gives_the_same_number_and_the_router_answers_the_first_name(string alias, uint id, string name)
    {
        Assert.Equal(id, MsgIdNameUtil.GetMsgId("UICtrlMsg", alias));
        Assert.Equal("UICtrlMsg." + name, MsgIdNameUtil.GetMsgName("UICtrlMsg", id));
    }

    /// <summary>
    /// ShowUpdate and ShowForceUpdate share 85081, while the variant with a callback has 85080.
    /// Swapping the two numbers would open the other kind of window.
    /// </summary>
    [Fact]
    public void The_optional_update_window_is_85080_and_the_forced_one_85081()
    {
        Assert.Equal(85080u, UICtrlMsg.ShowUpdateWithCallback);
        Assert.Equal(85081u, UICtrlMsg.ShowUpdate);
        Assert.Equal(85081u, UICtrlMsg.ShowForceUpdate);
        Assert.Equal(85083u, UICtrlMsg.ShowReconnect);
    }

    /// <summary>
    /// These numbers lie below 85000, so they can't collide with the counted range. They have one
    /// name each here, and the router must give that name back.
    /// </summary>
    [Theory]
    [InlineData("OpenReconnectWindow", 10005u)]
    [InlineData("CloseReconnectWindow", 10006u)]
    [InlineData("OpenUpdataWindow", 10007u)]
    [InlineData("CloseUpdataWindow", 10008u)]
    [InlineData("OpenLoginWindow", 10025u)]
    [InlineData("CloseLoginWindow", 10026u)]
    [InlineData("OpenRewardTransition", 10029u)]
    [InlineData("CloseRewardTransition", 10030u)]
    [InlineData("OpenGameLoadingWindow", 10037u)]
    [InlineData("CloseGameLoadingWindow", 10038u)]
    [InlineData("OpenLoadingWindow", 10049u)]
    [InlineData("CloseLoadingWindow", 10050u)]
    [InlineData("OpenTipsWindow", 10051u)]
    [InlineData("CloseTipsWindow", 10052u)]
    [InlineData("OpenWaterMaskWindow", 10053u)]
    [InlineData("CloseWaterMaskWindow", 10054u)]
    [InlineData("AllowReconnectWindow", 11001u)]
    [InlineData("ForbidReconnectWindow", 11002u)]
    public void The_framework_windows_have_fixed_ids_outside_the_count(string name, uint id)
    {
        Assert.Equal(id, MsgIdNameUtil.GetMsgId("UICtrlMsg", name));
        Assert.Equal("UICtrlMsg." + name, MsgIdNameUtil.GetMsgName("UICtrlMsg", id));
    }

    [Fact]
    public void Of_the_24_switches_every_one_is_on()
    {
        var switches = typeof(UICtrlSwitch).GetProperties(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(24, switches.Length);
        // The property's name is passed as the message, so a failure says which switch is off. The
        // switches are static, so a test that turns one off has to turn it on again.
        Assert.All(switches, p => Assert.True((bool)p.GetValue(null)!, p.Name));
        Assert.Contains(switches, p => p.Name == "RewardTransition");
    }

    /// <summary>
    /// Looks at the controllers from inside the start-up phase, when they must already be created;
    /// a check after the phase couldn't show that.
    /// </summary>
    private sealed class OrderProbe(Journal journal) : ProbeUICtrl(journal)
    {
        protected override void OnStartUp()
        {
            // The base writes the journal entry first, so the entry exists even if the assertion
            // below throws.
            base.OnStartUp();
            var mgr = ModuleMgr.Instance;
            Assert.All(Enumerable.Range(0, mgr.CtrlCount), i => Assert.True(mgr.GetCtrlAt(i).IsCreated));
        }
    }
}
