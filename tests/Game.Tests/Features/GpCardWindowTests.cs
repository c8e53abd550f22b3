/*
 * Checks the cash-out windows that InitGpCard hangs under the display: the email rule, one-time
 * preparation, and the timing of hiding, hints, effects, countdown and pulse. Tests that need
 * windows go through Prepare, which sets the game-started switch first because InitGpCard prepares
 * nothing without it. They then call the window objects directly and advance time in small fixed
 * frames, reading the state just before and just after a deadline. The switch is static, so
 * Dispose clears it again before the display goes.
 */
using Engine.Render;
using Engine.Timing;
using Game.Tests.Gameplay;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Features.GpCard;
using ProjectApp.Gameplay;

namespace Game.Tests.Features;

/// <summary>The scene's cash-out windows, prepared under the real display and driven directly.</summary>
[Collection("Log")]
public sealed class GpCardWindowTests : IDisposable
{
    private readonly HudFixture hud = new();

    public void Dispose()
    {
        Interface.IsGameStart = false;
        hud.Dispose();
    }

    /// <summary>
    /// The order matters: with the switch off InitGpCard leaves no windows behind, and the
    /// exception then names the cause instead of a later null reference.
    /// </summary>
    private GpCardWindows Prepare()
    {
        Interface.IsGameStart = true;
        hud.Hud.InitGpCard();
        return GpCardWindows.Of(hud.Hud) ?? throw new InvalidOperationException("no cash-out windows");
    }

    /// <summary>
    /// The refused cases cover a domain without a dot, a missing name, a missing at sign, an inner
    /// space, empty and null. The one ending in a line break matters because a .NET pattern closed
    /// with a dollar sign would accept it.
    /// </summary>
    [Theory]
    [InlineData("p1@test.com", true)]
    [InlineData("first.last-name@mail-host.example.org", true)]
    [InlineData("A.B+tag@EXAMPLE.COM", true)]
    [InlineData("p1@test", false)]
    [InlineData("@test.com", false)]
    [InlineData("p1.test.com", false)]
    [InlineData("p1@test.com\n", false)]
    [InlineData("p1 @test.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_email_needs_a_name_an_at_sign_and_a_dotted_domain(string? text, bool expected) =>
        Assert.Equal(expected, RedeemWindow.IsEmail(text));

    /// <summary>
    /// The text is 5000 letters, an at sign, 6000 characters of alternating letter and hyphen, and
    /// a final mark that spoils the match. The expected answer is a plain false, not an exception;
    /// a hang would show as a test that does not finish.
    /// </summary>
    [Fact]
    public void The_email_check_gives_up_on_a_pathological_text_instead_of_hanging()
    {
        // nested repeats over a long run of word characters with no way to match
        var text = new string('a', 5000) + "@" + string.Concat(Enumerable.Repeat("a-", 3000)) + "!";
        Assert.False(RedeemWindow.IsEmail(text));
    }

    /// <summary>
    /// The first call runs with the switch off and must leave no windows and no log line. After
    /// Prepare a further call must not log a second time.
    /// </summary>
    [Fact]
    public void The_windows_are_prepared_once_only_while_the_game_is_started_and_start_hidden()
    {
        using var log = new LogCapture();
        hud.Hud.InitGpCard();
        Assert.Null(hud.Hud.GpCardWindows);
        Assert.DoesNotContain("Gpcard Interface init", log.Infos);

        var w = Prepare();
        hud.Hud.InitGpCard();
        Assert.Single(log.Infos, l => l == "Gpcard Interface init");
        Assert.Same(hud.Hud.Transform, hud.Hud.GpCardWindows!.Transform.Parent);
        foreach (var window in new Engine.Scenes.Component?[] { w.RedeemWindow, w.BalanceWindow, w.CommonWindow, w.RedeemSuccessWindow, w.TipsWindow, w.RedeemPanel })
        {
            Assert.NotNull(window);
            Assert.False(window!.SceneObject.ActiveSelf);
        }
        var redeem = w.RedeemWindow!;
        Assert.Equal(3, redeem.Conditions.Count);
        Assert.All(redeem.Conditions, c => Assert.Same(redeem.ConditionLayout, c.Transform.Parent));
        Assert.NotNull(redeem.CashOutImage);
        Assert.Equal("Redeem", redeem.RedeemBtn!.SceneObject.GetComponentInChildren<Engine.UI.Widgets.WidgetText>(true)!.Text);
        Assert.True(redeem.IsFinishAllCondition() == false);
        // Every condition has to be finished: the check is false before this loop and true after
        // it.
        foreach (var c in redeem.Conditions) c.IsFinish = true;
        Assert.True(redeem.IsFinishAllCondition());
    }

    /// <summary>
    /// Eight frames of 0.01 s make 0.08 s, short of 0.15, so the window is still active; ten more
    /// make 0.18 s and it is gone. The time scale is 0 throughout, so a delay counted in scaled
    /// time would never end.
    /// </summary>
    [Fact]
    public void Hiding_a_window_plays_hide_and_deactivates_it_after_a_real_0_15_s_even_with_time_stopped()
    {
        var w = Prepare().CommonWindow!;
        w.Open();
        Assert.True(w.SceneObject.ActiveSelf);
        Assert.Equal("Show", w.Animator!.CurrentStateName);
        GameTime.TimeScale = 0f;
        w.Close();
        Assert.Equal("Hide", w.Animator.CurrentStateName);
        hud.Lanes.Frames(8, 0.01);
        Assert.True(w.SceneObject.ActiveSelf);
        hud.Lanes.Frames(10, 0.01);
        Assert.False(w.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Samples are taken every 0.4 s, at 0.4, 0.8, 1.2, 1.6 and 2.0 s. The callback has come once
    /// by the last sample, and another full second must not bring a second call.
    /// </summary>
    [Fact]
    public void A_condition_hint_blinks_off_on_off_on_off_over_two_seconds_then_calls_back()
    {
        var row = Prepare().RedeemWindow!.Conditions[0];
        var calls = 0;
        var seen = new List<bool>();
        row.Hint(() => calls++);
        for (var i = 0; i < 5; i++)
        {
            hud.Lanes.Frames(4, 0.1);
            seen.Add(row.HintImg!.Enabled);
        }
        Assert.Equal([false, true, false, true, false], seen);
        Assert.Equal(1, calls);
        hud.Lanes.Frames(10, 0.1);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// After 1.2 s the first burst has ended; at 1.6 s, just past the 1.5 s mark, the effects play
    /// again.
    /// </summary>
    [Fact]
    public void The_success_popup_plays_its_effects_at_opening_and_again_after_1_5_s()
    {
        var w = Prepare().RedeemSuccessWindow!;
        Assert.NotEmpty(w.Effects);
        w.Open();
        Assert.True(w.SceneObject.ActiveSelf);
        Assert.All(w.Effects, e => Assert.True(e.IsPlaying));
        hud.Lanes.Frames(12, 0.1);
        Assert.All(w.Effects, e => Assert.False(e.IsPlaying));
        hud.Lanes.Frames(4, 0.1);
        Assert.All(w.Effects, e => Assert.True(e.IsPlaying));
    }

    /// <summary>
    /// Only 1 and -1 have a colour of their own. The unknown status 3 gives an empty text in white,
    /// and the colour goes to all three labels, not just the status.
    /// </summary>
    [Theory]
    [InlineData(0, "Processing", 255, 255, 255)]
    [InlineData(1, "Succeeded", 0x00, 0xFF, 0x8A)]
    [InlineData(2, "Pending", 255, 255, 255)]
    [InlineData(-1, "Violation", 0xFF, 0x49, 0x5A)]
    [InlineData(-2, "Failed", 255, 255, 255)]
    [InlineData(3, "", 255, 255, 255)]
    public void A_withdrawal_row_shows_its_status_text_from_the_scene_words_in_its_colour(int status, string text, byte r, byte g, byte b)
    {
        var template = Prepare().BalanceWindow!.BalanceItem!;
        // A copy is refreshed, so the window's template row keeps its own texts.
        var row = Engine.Scenes.SceneObject.Instantiate(template.SceneObject).GetComponent<BalanceItem>()!;
        row.Refresh("2026/12/30", "+5", status);
        Assert.Equal("2026/12/30", row.TimeLabel!.Text);
        Assert.Equal("+5", row.GiftLabel!.Text);
        Assert.Equal(text, row.StatusLabel!.Text);
        var colour = new Color32(r, g, b);
        Assert.All(new[] { row.TimeLabel, row.GiftLabel, row.StatusLabel }, l => Assert.Equal(colour, l.Color));
    }

    [Fact]
    public void The_common_popup_one_second_after_the_server_day_changes_counts_down_from_23_59_59()
    {
        var w = Prepare().CommonWindow!;
        // Midnight three days ahead plus 1000 ms: a day of 86400 s less 1 s leaves 86399 s, which
        // is 23:59:59.
        var day = TimeMgr.Instance.GetServerDateTime().Date.AddDays(3);
        TimeMgr.Instance.SetServerTime((long)TimeMgr.DateTimeToMs(day) + 1000);
        w.Open();
        hud.Lanes.Frames(1, 0.01);
        Assert.Equal("23:59:59", w.CdLabel!.Text);
    }

    [Fact]
    public void A_pulse_sets_the_trigger_and_the_child_animator_plays_on()
    {
        var tips = Prepare().TipsWindow!;
        Assert.Equal(3, tips.PlusAnims.Count);
        var plus = tips.PlusAnims[0];
        // The window starts hidden, so it is activated here before its animators are used.
        tips.SceneObject.SetActive(true);
        TipsWindow.Pulse(plus);
        // The trigger is still set straight after the call and the child is already in its state;
        // the parent animator reaches the pulse state only with the next frame.
        Assert.True(plus.GetBool(GpCardAnimations.Puls));
        Assert.Equal(GpCardAnimations.On, plus.Transform.GetChild(0).SceneObject.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);
        hud.Lanes.Frames(1, 0.01);
        Assert.Equal(GpCardAnimations.Puls, plus.CurrentStateName);
    }
}
