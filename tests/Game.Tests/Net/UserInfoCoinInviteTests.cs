/*
 * Drives the user info, coin and invite controllers through server pushes, control messages and
 * stepped time, then reads the results from LoginModel, the controllers, the posted messages and
 * the log. A test usually shapes a Reply, makes it the login data with LoggedIn, and sends a
 * record through Push, which queues it on WSNetDispatcher and delivers it at once. The login data
 * is shared state: pushes change it and the controllers read it, so the starting values have to be
 * in place before the push. Coin rows and card rows are added straight to their table models.
 */
using Engine.Logging;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Net;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class UserInfoCoinInviteTests : LinkFeatureFixture
{
    /// <summary>
    /// Dispatch only queues the record; AutoDispatch runs the listeners. Doing both here lets a
    /// test check the effects on the next line.
    /// </summary>
    private void Push(BaseS2CJsonProto record)
    {
        var dispatcher = WSNetDispatcher.Instance!;
        dispatcher.Dispatch(record);
        dispatcher.AutoDispatch();
    }

    private static S2C_InvokeInfo InfoPush(string json) => new() { data = JToken.Parse(json) };

    /// <summary>
    /// Keeps posting order and repeats, so comparing with a list checks how many messages went out
    /// and in what order, not just that they did.
    /// </summary>
    private List<uint> Posted(params uint[] ids) => CtrlPosts.Where(p => ids.Contains(p.Id)).Select(p => p.Id).ToList();

    /// <summary>
    /// The two option sets differ only in t, so the logged text tells which one was handed on: 2
    /// means net_opt_v1.
    /// </summary>
    private const string SettingJson = """{"net_opt": {"t": 1}, "net_opt_v1": {"t": 2}}""";

    [Fact]
    public void Exchange_switch_on_stores_it_posts_the_update_then_hands_the_v1_options_then_the_refresh()
    {
        // Login comes before the listeners are added, so the list holds only what the push causes.
        LoggedIn(Reply(uid: 42, setting: JToken.Parse(SettingJson)));
        var order = new List<string>();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.InfoUpdated, _ => order.Add("updated"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.InfoReceived, _ => order.Add("refreshed"));
        // The hand-over of the options is visible only as a log line. Putting it in the same list
        // as the two posts shows its place between them.
        EngineLog.MessageLogged += (_, text) =>
        {
            if (text.Contains("setNetOptConfig", StringComparison.Ordinal)) order.Add(text);
        };

        Push(InfoPush("""{"is_open_exchange": "true"}"""));

        Assert.True(LoginModel.loginData!.info!.is_open_exchange);
        Assert.Equal(3, order.Count);
        Assert.Equal("updated", order[0]);
        Assert.Contains("""{"t":2}""", order[1], StringComparison.Ordinal);
        Assert.Contains(", uid = 42", order[1], StringComparison.Ordinal);
        Assert.Equal("refreshed", order[2]);
    }

    /// <summary>
    /// In the first row "abc" is no number: invite_code is already NEW, reg_time keeps 5 and
    /// reg_country stays US. In the second row reg_time and reg_country are stored before "yes"
    /// fails as a bool.
    /// </summary>
    [Theory]
    // an unparsable member ends the push there: those before it stay, those after it keep their values
    [InlineData("""{"invite_code": "NEW", "reg_time": "abc", "reg_country": "BR"}""", "NEW", 5L, "US", false)]
    [InlineData("""{"reg_time": "77", "reg_country": "BR", "is_grayscale": "yes"}""", "ABC", 77L, "BR", false)]
    [InlineData("""{"login_time": 9, "is_open_sensfunc": "[\"a\",\"b\"]", "is_grayscale": "FALSE", "logout_time": "12"}""", "ABC", 5L, "US", true)]
    public void Pushed_members_convert_in_order_and_the_refresh_is_always_posted(string json, string code, long regTime, string country, bool sens)
    {
        // Known starting values, so a member the push did not reach can be told from one it
        // changed.
        var reply = Reply();
        reply.data!.info!.reg_time = 5;
        reply.data.info.reg_country = "US";
        LoggedIn(reply);

        Push(InfoPush(json));

        var info = LoginModel.loginData!.info!;
        Assert.Equal(code, info.invite_code);
        Assert.Equal(regTime, info.reg_time);
        Assert.Equal(country, info.reg_country);
        // The list arrives as a JSON array inside a string and has to be unpacked into its two
        // entries.
        if (sens)
        {
            Assert.Equal(["a", "b"], info.is_open_sensfunc!);
            Assert.Equal(9, info.login_time);
            Assert.Equal(12, info.logout_time);
        }
        // One refresh goes out even when a member failed to convert, and no update, since none of
        // these pushes carries is_open_exchange.
        Assert.Equal([CtrlMsg.InfoReceived], Posted(CtrlMsg.InfoReceived, CtrlMsg.InfoUpdated));
    }

    [Fact]
    public void A_push_before_any_login_makes_empty_data_and_a_push_with_an_error_or_no_object_changes_nothing()
    {
        // Without login data the uid is empty text. After the accepted push below, data exists
        // with an unset uid, and the same call gives "0".
        Assert.Equal(string.Empty, ZQCommonGlobalCtrl.Instance!.GetUid());
        // Neither an array in place of an object nor a record with err set posts the refresh, even
        // though the second one carries usable data.
        Push(new S2C_InvokeInfo { data = JToken.Parse("[1]") });
        Push(new S2C_InvokeInfo { data = JToken.Parse("""{"channel": "x"}"""), err = "bad" });
        Assert.Empty(Posted(CtrlMsg.InfoReceived));

        Push(InfoPush("""{"channel": "gp"}"""));
        Assert.Equal("gp", LoginModel.loginData!.info!.channel);
        Assert.Null(LoginModel.loginData.info.invite_code);
        Assert.Equal([CtrlMsg.InfoReceived], Posted(CtrlMsg.InfoReceived));
        Assert.Equal("0", ZQCommonGlobalCtrl.Instance.GetUid());
    }

    [Fact]
    public void The_login_posts_the_update_only_with_info_and_the_login_state_follows_login_and_close()
    {
        // The reply with info posts the update and then the refresh; the empty record after it
        // posts the refresh alone, which makes three messages.
        InfoCtrl.Instance!.OnLoginInfo(Reply());
        InfoCtrl.Instance.OnLoginInfo(new S2C_reg_login());
        Assert.Equal([CtrlMsg.InfoUpdated, CtrlMsg.InfoReceived, CtrlMsg.InfoReceived], Posted(CtrlMsg.InfoReceived, CtrlMsg.InfoUpdated));

        var global = ZQCommonGlobalCtrl.Instance!;
        Assert.False(global.IsLogin);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ReLoginSuccess, 2);
        Assert.True(global.IsLogin);
        AppDispatcher.Instance.Dispatch(AppMsg.NetClosed, null);
        Assert.False(global.IsLogin);
    }

    /// <summary>
    /// Text and bare numbers both work. 1.5 is not whole, 99999999999 is above the int limit of
    /// 2147483647 and abc is no number, so the balance stays at its starting 7.
    /// </summary>
    [Theory]
    [InlineData("\"1500\"", 1500)]
    [InlineData("1500", 1500)]
    [InlineData("\"1.5\"", 7)]
    [InlineData("\"99999999999\"", 7)]
    [InlineData("\"abc\"", 7)]
    public void A_coin_push_sets_the_balance_when_it_is_a_whole_32_bit_number_and_always_posts(string coin, int balance)
    {
        var reply = Reply();
        reply.data!.acct = new AcctGame { coin = 7 };
        LoggedIn(reply);
        Push(new S2C_InvokeUpdateCoin { data = JToken.Parse("{\"coin\": " + coin + "}") });
        Assert.Equal(balance, CoinCtrl.Instance!.Balance);
        Assert.Equal(1, Count(CtrlMsg.CoinUpdated));
    }

    [Fact]
    public void Coin_push_errors_post_nothing_and_the_cash_value_is_cut_to_three_decimals()
    {
        // Three pushes that must be dropped without a post: one with err set, one without data,
        // and one whose data is a bare string instead of an object.
        Push(new S2C_InvokeUpdateCoin { data = JToken.Parse("""{"coin": "3"}"""), err = "no" });
        Push(new S2C_InvokeUpdateCoin());
        Push(new S2C_InvokeUpdateCoin { data = JToken.Parse("\"3\"") });
        Assert.Equal(0, Count(CtrlMsg.CoinUpdated));

        var reply = Reply();
        reply.data!.acct = new AcctGame { coin = 12345 };
        LoggedIn(reply);
        // These delegates are static and outlive the test, so they are saved here and put back in
        // the finally block even when an assertion fails.
        var rate = CoinRateSource.GetCardValue;
        var currency = CoinRateSource.GetCurrency;
        try
        {
            CoinRateSource.GetCardValue = static () => 0.0001f;
            CoinRateSource.GetCurrency = static () => "R$";
            // 12345 coins at 0.0001 make 1.2345, of which three decimals are kept: 1.234. The text
            // is the same number with the currency in front.
            Assert.Equal(1.234f, CoinCtrl.Instance!.GetCoinMoney());
            Assert.Equal("R$1.234", CoinCtrl.Instance.GetCoinMoneyText());
        }
        finally
        {
            CoinRateSource.GetCardValue = rate;
            CoinRateSource.GetCurrency = currency;
        }
    }

    [Fact]
    public void The_default_rate_comes_from_the_card_row_of_the_registration_country_else_the_logged_default()
    {
        // With no card rows and no login, the default value and currency apply.
        Assert.Equal(CoinRateSource.DefaultCardValue, CoinRateSource.TableCardValue());
        Assert.Equal("R$", CoinRateSource.TableCurrency());
        // The matching row comes second and lists BR as its second code, so neither taking the
        // first row nor comparing only the first code would pass.
        CardLocalVOModel.Instance.voList.Add(new CardLocalVO { Codename = ["US"], Value = 1f, currency = "USD" });
        CardLocalVOModel.Instance.voList.Add(new CardLocalVO { Codename = ["DE", "BR"], Value = 5f, currency = "BRL" });
        var reply = Reply();
        reply.data!.info!.reg_country = "BR";
        LoggedIn(reply);
        Assert.Equal(5f, CoinRateSource.TableCardValue());
        Assert.Equal("BRL", CoinRateSource.TableCurrency());
    }

    [Fact]
    public void Coin_rows_select_the_first_level_at_or_above_the_balance()
    {
        var rows = ZQCoinVOModel.Instance.voList;
        rows.Add(new ZQCoinVO { level = 100, rewardRange = [10, 30], rewardAverage = 20 });
        rows.Add(new ZQCoinVO { level = 1000, rewardRange = [1, 5], rewardAverage = 3 });
        var reply = Reply();
        reply.data!.acct = new AcctGame { coin = 0 };
        LoggedIn(reply);
        var coins = CoinCtrl.Instance!;
        // Balance 0 falls to the row of level 100, 101 is past it and takes level 1000, and 1001
        // is above both, so there is no row.
        Assert.Same(rows[0], coins.GetCoinConfig());
        // The login data is the same object as the reply, so changing the coin here changes what
        // the controller sees without a new push.
        reply.data.acct.coin = 101;
        Assert.Same(rows[1], coins.GetCoinConfig());
        reply.data.acct.coin = 1001;
        coins.LastRewardCoin = 4;
        Assert.Null(coins.GetCoinConfig());
        // With no row the reward is 0, and the previous reward of 4 is left as it was.
        Assert.Equal(0, coins.GetRewardCoin());
        Assert.Equal(4, coins.LastRewardCoin);
    }

    /// <summary>
    /// The average is 20. A previous 14 gives 14 to 20 and a previous 25 gives 20 to 25; 0 and 40
    /// lie outside the row's range of 10 to 30, so the whole range is used.
    /// </summary>
    [Theory]
    [InlineData(14, 14, 20)]
    [InlineData(25, 20, 25)]
    [InlineData(0, 10, 30)]
    [InlineData(40, 10, 30)]
    public void Reward_draws_lie_between_the_previous_reward_and_the_average(int previous, int low, int high)
    {
        ZQCoinVOModel.Instance.voList.Add(new ZQCoinVO { level = 100, rewardRange = [10, 30], rewardAverage = 20 });
        var coins = CoinCtrl.Instance!;
        // A fixed seed makes the draws repeatable. The widest span has 21 values, so 400 draws are
        // plenty to meet both ends, which are inclusive.
        coins.random = new Random(1234);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            // Each draw stores its result as the previous reward, so it is reset here; otherwise
            // the span would shift from one draw to the next.
            coins.LastRewardCoin = previous;
            var reward = coins.GetRewardCoin();
            Assert.InRange(reward, low, high);
            Assert.Equal(reward, coins.LastRewardCoin);
            seen.Add(reward);
        }
        Assert.Contains(low, seen);
        Assert.Contains(high, seen);
    }

    [Fact]
    public void The_effective_mark_goes_out_eleven_seconds_after_the_show_once()
    {
        var reply = Reply();
        reply.data!.statis!.online_time = 170;
        LoggedIn(reply);
        var prefs = PreferencesMgr.Instance;
        prefs.SetVideoEffectiveCount(3);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        int Marks() => Log.Lines.Count(l => l.Text.Contains("分享有效用户打点", StringComparison.Ordinal));

        // 10.5 seconds after the show nothing is sent yet; one more second passes the eleven and
        // the mark goes out.
        Step(10.5);
        Assert.Equal(0, Marks());
        Step(1);
        Assert.Equal(1, Marks());
        Assert.True(prefs.GetIsLogEffective());
        Step(5);
        // Once the mark is out, a closed video neither sends it again nor raises the count, which
        // stays at the 3 set above.
        InviteCtrl.Instance!.OnVideoAdClosed(null);
        Assert.Equal(1, Marks());
        Assert.Equal(3, prefs.GetVideoEffectiveCount());
    }

    [Fact]
    public void Closed_videos_count_until_the_mark_and_the_statistics_push_changes_only_its_members()
    {
        LoggedIn(Reply());
        var invites = InviteCtrl.Instance!;
        Assert.Equal("ABC", invites.GetInviteCode());
        invites.OnVideoAdClosed(null);
        invites.OnVideoAdClosed(null);
        Assert.Equal(2, PreferencesMgr.Instance.GetVideoEffectiveCount());

        // Only invite_count is in the push, so online_day keeps the 1 it had from the login.
        Push(new S2C_InvokeUpdateStatis { data = JToken.Parse("""{"invite_count": "5"}""") });
        Assert.Equal(5, invites.GetInviteCount());
        Assert.Equal(1, LoginModel.loginData!.statis!.online_day);
        // online_day is stored, then "x" fails for online_time and ends the push, so invite_count
        // keeps 5 and does not become 9.
        Push(new S2C_InvokeUpdateStatis { data = JToken.Parse("""{"online_day": "3", "online_time": "x", "invite_count": "9"}""") });
        Assert.Equal(3, LoginModel.loginData.statis.online_day);
        Assert.Equal(5, invites.GetInviteCount());
    }

    /// <summary>
    /// Reading before a login gives empty text or 0 instead of failing on the missing data.
    /// </summary>
    [Fact]
    public void Before_any_login_the_invite_texts_are_empty_and_the_counts_0()
    {
        var invites = InviteCtrl.Instance!;
        Assert.Equal(string.Empty, invites.GetInviteCode());
        Assert.Equal(string.Empty, invites.GetInviteUrl());
        Assert.Equal(0, invites.GetInviteCount());
        Assert.Equal(0, invites.GetOnlineTime());
    }
}
