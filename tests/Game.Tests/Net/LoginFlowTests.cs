/*
 * Feeds built login replies to the login controller and checks the messages it posts, the state it
 * keeps and the identity it stores. The outcome depends on how many replies came before, on the
 * update mode in the reply and on whether it carries an error. Posts are collected in separate
 * lists for control, window and app messages, so a test can show that one kind was sent while
 * another was held back. Network options are tested apart from that flow, by calling InitSDK
 * directly with a recording channel.
 */
using Engine.Logging;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class LoginFlowTests : LoginFixture
{
    [Fact]
    public void The_first_reply_is_number_1_and_ends_the_first_login_and_a_later_one_is_a_re_login_with_its_count()
    {
        var first = Reply();
        Login.OnLoginResp(first);
        Assert.Equal(1, first.sequenceNumber);
        Assert.Equal(1, Count(CtrlMsg.LoginSuccess));
        Assert.True(Login.isFirstLoginDone);
        Assert.True(NetStateUtil.isLoggedIn);
        Assert.Equal(NetState.LoginSuccess, WSNetMgr.Instance.netState);
        var model = Login.loginModel!;
        // The model must hold the very data object of the reply, not an equal copy.
        Assert.Same(first.data, model.loginData);
        Assert.True(model.isNewUser);
        Assert.Equal("7", ((LoginUserInfo)AppFacade.UserInfo!).uid);
        // whole seconds of the local clock
        Assert.InRange(model.sessionTime, (int)(TimeMgr.Instance.GetLocalTimeMs() / 1000) - 5, (int)(TimeMgr.Instance.GetLocalTimeMs() / 1000));

        var second = Reply();
        Login.OnLoginResp(second);
        Assert.Equal(2, second.sequenceNumber);
        var re = Assert.Single(CtrlPosts, p => p.Id == CtrlMsg.ReLoginSuccess);
        // The payload is the running login count, so the second successful reply carries 2.
        Assert.Equal(2, re.Payload);
        // LoginResponse is posted for both replies, unlike LoginSuccess and ReLoginSuccess, which
        // split first from later logins.
        Assert.Equal(2, Count(CtrlMsg.LoginResponse));
    }

    /// <summary>
    /// Mode 2 holds back only a first login, while mode 3 holds back a re-login too. A null window
    /// means no window message is posted.
    /// </summary>
    public static TheoryData<int, bool, uint?, bool> UpdateModes => new()
    {
        // mode, re-login, window posted, login message follows at once
        { 1, false, null, true },
        { 2, false, UICtrlMsg.ShowUpdateWithCallback, false },
        { 3, false, UICtrlMsg.ShowForceUpdate, false },
        { 1, true, null, true },
        { 2, true, null, true },
        { 3, true, UICtrlMsg.ShowForceUpdate, false },
    };

    [Theory]
    [MemberData(nameof(UpdateModes))]
    public void Update_modes_hold_the_login_as_the_window_rules_say(int mode, bool relogin, uint? window, bool continues)
    {
        // An earlier plain reply turns the next one into a re-login. Clearing the lists afterwards
        // leaves only the posts of the reply under test.
        if (relogin) Login.OnLoginResp(Reply());
        UiPosts.Clear();
        CtrlPosts.Clear();

        Login.OnLoginResp(Reply(mode: mode));

        // The cast to a nullable id makes an empty list yield null instead of 0, and
        // SingleOrDefault throws if more than one window was posted.
        Assert.Equal(window, UiPosts.Select(p => (uint?)p.Id).SingleOrDefault());
        Assert.Equal(continues, CtrlPosts.Any(p => p.Id == (relogin ? CtrlMsg.ReLoginSuccess : CtrlMsg.LoginSuccess)));
        Assert.Equal(!continues, Login.isNeedUpdateApk);
    }

    [Fact]
    public void A_reply_during_the_optional_update_only_restores_the_login_and_the_window_continue_finishes_the_first()
    {
        Login.OnLoginResp(Reply(mode: 2));
        // The posted arguments carry the callback that resumes the held login, so they are kept
        // for the call further down.
        var args = Assert.IsType<UpdataArgs>(Assert.Single(UiPosts).Payload);
        // Cleared by hand so that the next check proves the second reply sets it again.
        NetStateUtil.isLoggedIn = false;

        Login.OnLoginResp(Reply());
        Assert.True(NetStateUtil.isLoggedIn);
        Assert.Equal(2, Login.loginCount);
        Assert.Single(UiPosts);
        // The second reply is counted, yet no control message goes out while the update window is
        // pending.
        Assert.Empty(CtrlPosts);

        // Continuing posts LoginSuccess even though the count is already 2, because the first
        // login was still unfinished.
        args.onContinue!();
        Assert.Equal(1, Count(CtrlMsg.LoginSuccess));
        Assert.False(Login.isNeedUpdateApk);
    }

    [Fact]
    public void An_error_reply_shows_the_tips_posts_the_reconnect_window_and_changes_nothing_else()
    {
        // Set beforehand so the later check can tell that the error left the state alone.
        WSNetMgr.Instance.SetNetState(NetState.Logining);
        var reply = Reply();
        reply.err = "bad";

        Login.OnLoginResp(reply);

        Assert.Contains(AppPosts, p => p.Id == AppMsg.ShowTips && (string?)p.Payload == LoginCtrl.LoginErrorTips);
        Assert.Contains(UiPosts, p => p.Id == UICtrlMsg.ShowReconnect);
        Assert.Empty(CtrlPosts);
        Assert.Equal(0, Login.loginCount);
        Assert.Equal(NetState.Logining, WSNetMgr.Instance.netState);
        // A missing key shows that the uid of a failed reply is not stored.
        Assert.False(PrefsUtil.HasKey(PrefsKey.LoginCtrl_localUid));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text == "[LoginCtrl]Login Resp Error: bad");
    }

    /// <summary>
    /// Records each call as the JSON, a space and the uid, which is the form the expected lines
    /// below use.
    /// </summary>
    private sealed class NetOptChannel : ProjectApp.Platform.BaseChannel
    {
        public readonly List<string> Sent = [];

        public override void SetNetOptConfig(string? json, string? uid) => Sent.Add(json + " " + uid);
    }

    /// <summary>
    /// With both options present and the exchange open, only net_opt_v1 is sent; net_opt is used
    /// when it stands alone. A setting that is an array instead of an object must produce no call.
    /// </summary>
    [Theory]
    [InlineData("{\"net_opt_v1\":{\"a\":1},\"net_opt\":{\"b\":2}}", true, "{\"a\":1} 7")]
    [InlineData("{\"net_opt\":{\"b\":2}}", true, "{\"b\":2} 7")]
    [InlineData("{\"net_opt_v1\":{\"a\":1},\"net_opt\":{\"b\":2}}", false, null)]
    [InlineData("[1]", true, null)]
    public void Network_options_go_to_the_native_layer_only_with_the_exchange_open_and_the_newer_one_wins(string setting, bool exchange, string? line)
    {
        var channel = new NetOptChannel();
        // The channel has to be in place before InitSDK runs, since that call is what reaches it.
        ProjectApp.Platform.Channel.Current = channel;
        Login.InitSDK(Reply(setting: JToken.Parse(setting), exchange: exchange));
        Assert.Equal(line is null ? [] : [line], channel.Sent);
    }

    /// <summary>
    /// After uid 7 and then uid 9 log in, the cache must still return 7 and the first token, so the
    /// pair stays consistent.
    /// </summary>
    [Fact]
    public void The_first_identity_is_stored_and_a_later_one_does_not_replace_it()
    {
        Login.OnLoginResp(Reply(uid: 7, token: "first"));
        Login.OnLoginResp(Reply(uid: 9, token: "second"));
        Assert.Equal(7, LoginLocalCache.GetLocalUid());
        Assert.Equal("first", LoginLocalCache.GetToken());
    }
}
