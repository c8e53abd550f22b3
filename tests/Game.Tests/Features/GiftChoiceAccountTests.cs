/*
 * Runs the game-choice and account windows on a live launch supplied by GiftScreenFixture, one per
 * test. Windows are opened by posting a UI message and then fetched by name; clicks are fired on
 * their components, and results are read from preferences, window state and the fixture's records
 * of guide steps, tips and posts. Starting preferences come from the fixture's seed callback, so
 * they are in place before a window opens.
 */
using Engine.Input;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Features.Gift;
using ProjectApp.UI.Components.G017_gameRedeem;
using static Game.Tests.Features.GiftScreenFixture;

namespace Game.Tests.Features;

/// <summary>The game-choice and account windows.</summary>
[Collection("core")]
public sealed class GiftChoiceAccountTests
{
    private static GiftChooseUI OpenChoice()
    {
        Post(UICtrlMsg.OpenGiftChooseUI);
        return View<GiftChooseUI>(GiftChooseUI.UIName)!;
    }

    /// <summary>
    /// The index counts from 0 while the stored game number counts from 1, so button 2 stands for
    /// game 3.
    /// </summary>
    private static btn_gameType Button(GiftChooseUI view, int i) => (btn_gameType)view.WindowComponent!.list0.GetChildAt(i);

    [Fact]
    public void With_no_game_chosen_the_choice_shows_its_empty_page_and_marks_no_button_and_a_first_choice_hands_over_to_the_guide()
    {
        using var f = new GiftScreenFixture();
        var view = OpenChoice();
        var c = view.WindowComponent!;
        Assert.Equal(6, c.list0.NumChildren);
        // Page 1 of c0 is the empty page, shown while no game is chosen; with a stored choice the
        // window shows page 0.
        Assert.Equal(1, c.c0.SelectedIndex);
        Assert.False(c.component1.Visible);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(0, Button(view, i).c0.SelectedIndex));
        Assert.Equal("Team arena", Button(view, 1).Title);
        Assert.Equal(["step0|"], f.Guide);

        // The first choice stores game 3, moves the guide from step 0 to 1, closes this window and
        // opens the guide window.
        Button(view, 2).FireClick(false, true);
        Assert.Equal(3, Prefs.GetChooseGame());
        Assert.Equal(1, Prefs.GetGuideStep());
        Assert.Equal(["step0|", "step1|Free_Fire"], f.Guide);
        Assert.False(Open(GiftChooseUI.UIName));
        var frame = View<GiftGuideUI>(GiftGuideUI.UIName)!.WindowComponent!.graph0;
        Assert.Equal(new System.Numerics.Vector2(835, 320), frame.Size);
        // The guide frame starts at eight times its size and has shrunk to normal scale after 0.85
        // seconds.
        Assert.Equal(new System.Numerics.Vector2(8, 8), frame.Scale);
        f.Seconds(0.85);
        Assert.Equal(System.Numerics.Vector2.One, frame.Scale);
    }

    [Fact]
    public void Choosing_again_later_marks_the_chosen_game_closes_even_when_unchanged_and_sends_no_guide_step()
    {
        using var f = new GiftScreenFixture(seed: r =>
        {
            // A game and a later guide step are already stored, so this is no first choice: the
            // guide must neither advance nor reopen.
            r.chooseGame = 3;
            r.guideStep = 5;
        });
        var view = OpenChoice();
        Assert.Equal(0, view.WindowComponent!.c0.SelectedIndex);
        Assert.Equal(1, Button(view, 2).c0.SelectedIndex);
        Assert.Equal(0, Button(view, 1).c0.SelectedIndex);
        // Clicks the game that is already chosen; the window still has to close although the
        // stored number does not change.
        Button(view, 2).FireClick(false, true);
        Assert.Equal(3, Prefs.GetChooseGame());
        Assert.False(Open(GiftChooseUI.UIName));
        Assert.Empty(f.Guide);
        Assert.DoesNotContain(UICtrlMsg.OpenGiftGuideUI, f.Posts);

        view = OpenChoice();
        Button(view, 5).FireClick(false, true);
        Assert.Equal(6, Prefs.GetChooseGame());
        Assert.Equal(5, Prefs.GetGuideStep());
    }

    private static GiftAccountUI OpenAccount()
    {
        Post(UICtrlMsg.OpenGiftAccountUI);
        return View<GiftAccountUI>(GiftAccountUI.UIName)!;
    }

    /// <summary>
    /// Queues the characters as keyboard input and runs one frame for the interface to take them;
    /// they reach a field only if it has the focus.
    /// </summary>
    private static void Type(GiftScreenFixture f, string text)
    {
        foreach (var ch in text) Input.State.AddTypedChar(ch);
        f.Run.Frames(1);
    }

    [Fact]
    public void Typing_into_the_empty_account_field_moves_the_hand_to_confirm_and_confirming_stores_the_account()
    {
        using var f = new GiftScreenFixture(seed: r => r.chooseGame = 4);
        var view = OpenAccount();
        var c = view.WindowComponent!;
        // Game 4 selects page 3, one less than its number.
        Assert.Equal(3, c.c1.SelectedIndex);
        // Page 1 of c0 goes with an empty field and the hand at the input; typed text switches it
        // to page 0 and moves the hand to the confirm button.
        Assert.Equal(1, c.c0.SelectedIndex);
        Assert.Equal(c.input5.XY + GiftAccountUI.HandAtInput, c.component9.XY);

        UIStage.SetFocus(c.input5);
        Type(f, "p1@test");
        Assert.Equal("p1@test", c.input5.Text);
        Assert.Equal(0, c.c0.SelectedIndex);
        Assert.Equal(c.confirm7.XY + GiftAccountUI.HandAtConfirm, c.component9.XY);

        c.confirm7.FireClick(false, true);
        Assert.Equal("p1@test", Prefs.GetBindAccount());
        Assert.False(Open(GiftAccountUI.UIName));
    }

    [Fact]
    public void An_empty_account_is_refused_with_the_blank_tips_and_blanks_only_are_accepted_as_typed()
    {
        using var f = new GiftScreenFixture();
        var view = OpenAccount();
        var c = view.WindowComponent!;
        c.confirm7.FireClick(false, true);
        Assert.Equal(["This field cannot be blank"], f.Tips);
        Assert.True(Open(GiftAccountUI.UIName));
        Assert.Equal("", Prefs.GetBindAccount());

        // Sets the text directly, without typing. The blank check does not trim, so three spaces
        // pass and are stored as they are.
        c.input5.Text = "   ";
        c.confirm7.FireClick(false, true);
        Assert.Equal("   ", Prefs.GetBindAccount());
        Assert.False(Open(GiftAccountUI.UIName));
    }

    [Fact]
    public void Typing_stops_at_64_characters_and_refuses_control_characters()
    {
        using var f = new GiftScreenFixture();
        var c = OpenAccount().WindowComponent!;
        UIStage.SetFocus(c.input5);
        Type(f, new string('a', 40));
        // The 40 letters already typed leave room for 24: tab and bell are dropped, b and c take
        // two places and 22 of the 40 d's fit.
        Type(f, "b\tc\u0007" + new string('d', 40));
        Assert.Equal(GiftAccountUI.MaxTyped, c.input5.Text.Length);
        Assert.Equal(new string('a', 40) + "bc" + new string('d', 22), c.input5.Text);
    }

    [Fact]
    public void A_stored_80_character_account_is_shown_whole_and_kept_on_confirm()
    {
        // Longer than the 64-character typing limit on purpose: the limit applies to typed input,
        // so stored text must not be cut when shown or confirmed.
        var account = new string('x', 80);
        using var f = new GiftScreenFixture(seed: r => r.bindAccount = account);
        var c = OpenAccount().WindowComponent!;
        Assert.Equal(account, c.input5.Text);
        c.confirm7.FireClick(false, true);
        Assert.Equal(account, Prefs.GetBindAccount());
    }

    [Fact]
    public void The_guest_button_closes_without_storing()
    {
        using var f = new GiftScreenFixture();
        var c = OpenAccount().WindowComponent!;
        // Puts text in the field first, so the empty account at the end shows that the guest
        // button discards it.
        c.input5.Text = "someone";
        c.guest8.FireClick(false, true);
        Assert.False(Open(GiftAccountUI.UIName));
        Assert.Equal("", Prefs.GetBindAccount());
    }
}
