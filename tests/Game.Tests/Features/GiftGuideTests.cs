/*
 * Drives the gift guide window through its steps and checks where it draws and which objects it
 * borrows from other windows. A test seeds the saved guide step through GiftScreenFixture, opens
 * the windows by posting UI messages, then compares positions in root coordinates, so a change of
 * parent does not disturb the comparison. Expected places are offsets from anchors held in the
 * static ZQStrConst, so those anchors must be filled before they are compared. Objects the guide
 * lifts to the System layer are listed in its Moved collection and must go back when the guide
 * closes.
 */
using System.Numerics;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Features.Common;
using ProjectApp.Features.Gift;
using ProjectApp.Features.MainScreen;
using ProjectApp.Gameplay;
using ProjectApp.UI;
using static Game.Tests.Features.GiftScreenFixture;

namespace Game.Tests.Features;

/// <summary>The gift guide's frame, panel, hand and lifted objects per step, over the game scene.</summary>
[Collection("core")]
public sealed class GiftGuideTests
{
    /// <summary>
    /// Looks the view up straight after the post, so opening has to complete within the message
    /// dispatch. A guide that did not open comes back as null and fails the test at its first use.
    /// </summary>
    private static GiftGuideUI OpenGuide()
    {
        Post(UICtrlMsg.OpenGiftGuideUI);
        return View<GiftGuideUI>(GiftGuideUI.UIName)!;
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, because converted UI coordinates are floats
    /// and may not match exactly.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    private static UIComponent? Layer(UILayer layer) => Ui.GetLayerRoot(layer);

    [Fact]
    public void At_step_1_the_frame_zooms_onto_the_first_lane_and_the_swipe_hint_plays_on_every_opening()
    {
        using var f = new GiftScreenFixture(seed: r => r.guideStep = 1, scene: true);
        // The lane position has to be published before the guide opens, since the frame and panel
        // are checked as offsets from it. The non-zero check below stops those comparisons from
        // passing on an unset anchor.
        Main.PublishSkittlePos();
        var lane = MapController.Instance!.AllLevels[0].Transform.Find(MainUICtrl.LaneAnchorPath)!;
        Assert.NotEqual(Vector2.Zero, ZQStrConst.skittlePos);
        Near(UIUtil.WorldToUIPosition(lane.SceneObject), ZQStrConst.skittlePos);

        var c = OpenGuide().WindowComponent!;
        var frame = c.graph0;
        Assert.True(frame.Visible);
        Assert.Equal(new Vector2(835, 320), frame.Size);
        Near(ZQStrConst.skittlePos + new Vector2(0, 10), UIUtil.GetPosInRoot(frame));
        // The zoom starts at scale 8 and ends at exactly 1. It is sampled at 0.4 s, where it must
        // lie strictly between the two, and again at 0.85 s in total, where it must have finished.
        Assert.Equal(new Vector2(8, 8), frame.Scale);
        Assert.True(c.info1.Visible);
        Assert.Equal(0, c.info1.c0.SelectedIndex);
        Near(ZQStrConst.skittlePos + new Vector2(-250, -350), UIUtil.GetPosInRoot(c.info1));
        Assert.False(c.component2.Visible);
        Assert.Equal("Swipe the lane to throw and hit the diamond pins!", c.info1.text1.Text);
        f.Seconds(0.4);
        Assert.True(frame.ScaleX is > 1f and < 8f);
        f.Seconds(0.45);
        Assert.Equal(Vector2.One, frame.Scale);

        var tutorial = TutorialController.Instance!;
        Assert.Equal(0, tutorial.CurrentTutorialId);
        Assert.True(tutorial.SwipeRoot!.SceneObject.ActiveSelf);
        Assert.Equal(1, Engine.Prefs.Preferences.GetInt(TutorialController.ViewsKey(0), 0));
        Post(UICtrlMsg.CloseGiftGuideUI);
        // The swipe hint is hidden by hand here, so that its being active after the second opening
        // can only come from that opening. The stored view count stays at 1, which shows that a
        // replay does not depend on the count or raise it.
        tutorial.HideTutorial(TutorialKind.Hand, -1);
        Assert.False(tutorial.SwipeRoot.SceneObject.ActiveSelf);
        OpenGuide();
        Assert.True(tutorial.SwipeRoot.SceneObject.ActiveSelf);
        Assert.Equal(1, Engine.Prefs.Preferences.GetInt(TutorialController.ViewsKey(0), 0));
    }

    [Fact]
    public void At_step_3_the_hand_points_at_the_counter_above_every_layer_and_goes_back_on_close()
    {
        using var f = new GiftScreenFixture(seed: r =>
        {
            r.guideStep = 3;
            r.isFinish = false;
        });
        Post(UICtrlMsg.OpenMainUI);
        var view = OpenGuide();
        var c = view.WindowComponent!;
        var hand = c.component2;
        Assert.True(hand.Visible);
        // The hand leaves the guide's own component for the System layer root, which keeps it
        // above the other layers, while its place is still measured in root coordinates.
        Assert.Same(Layer(UILayer.System), hand.Parent);
        Near(ZQStrConst.diamondPos + new Vector2(115, 0), UIUtil.GetPosInRoot(hand));
        Assert.Equal(new Vector2(155, 75), c.graph0.Size);
        Near(ZQStrConst.diamondPos + new Vector2(74, 20), UIUtil.GetPosInRoot(c.graph0));
        Assert.Equal(1, c.info1.c0.SelectedIndex);
        Near(ZQStrConst.diamondPos + new Vector2(16, 60), UIUtil.GetPosInRoot(c.info1));
        Assert.Equal([hand], view.Moved);

        Post(UICtrlMsg.CloseGiftGuideUI);
        Assert.False(Open(GiftGuideUI.UIName));
        Assert.Empty(view.Moved);
        // An empty Moved list alone would not prove the hand left the layer, so the layer's
        // children are searched too.
        Assert.DoesNotContain(Layer(UILayer.System)!.Children, o => o == hand);
    }

    [Fact]
    public void A_step_change_from_3_to_4_redraws_the_guide_at_the_first_card_and_lifts_the_return_button()
    {
        using var f = new GiftScreenFixture(seed: r =>
        {
            r.guideStep = 3;
            r.chooseGame = 1;
        });
        Post(UICtrlMsg.OpenMainUI);
        var view = OpenGuide();
        var c = view.WindowComponent!;
        var hand = c.component2;
        // the counter click at step 3: the redeem window, then step 4
        View<MainUI>(MainUI.UIName)!.RedeemClick();
        // The guide stays open through the click; the step change alone makes it redraw from the
        // counter to the first card.
        Assert.Equal(4, Prefs.GetGuideStep());
        var redeem = View<GiftRedeemUI>(GiftRedeemUI.UIName)!;
        var back = redeem.WindowComponent!.button1;
        Assert.False(redeem.WindowComponent.list10.Touchable);
        var card = UIUtil.GetPosInRoot(ZQStrConst.listObj!);
        Assert.Same(Layer(UILayer.System), hand.Parent);
        Assert.Same(Layer(UILayer.System), back.Parent);
        // The order matters in this comparison: the return button is listed before the hand.
        Assert.Equal([back, hand], view.Moved);
        Near(card + new Vector2(40, -250), UIUtil.GetPosInRoot(hand));
        Assert.Equal(new Vector2(638, 228), c.graph0.Size);
        Near(card + new Vector2(319, 114), UIUtil.GetPosInRoot(c.graph0));
        Assert.Equal(2, c.info1.c0.SelectedIndex);
        Near(card + new Vector2(160, -217), UIUtil.GetPosInRoot(c.info1));
        // Scale 8 is read before any time passes, so the step change has restarted the zoom.
        Assert.Equal(new Vector2(8, 8), c.graph0.Scale);

        // Taken while the button is still lifted, to prove that giving it back to the redeem
        // window does not shift it on screen.
        var backPlace = UIUtil.GetPosInRoot(back);
        Post(UICtrlMsg.CloseGiftGuideUI);
        Assert.Same(redeem.WindowComponent, back.Parent);
        // The button must return to the slot just above loader0, not merely to the same parent, or
        // its drawing order in the window would change.
        Assert.Equal(redeem.WindowComponent.GetChildIndex(redeem.WindowComponent.loader0) + 1, redeem.WindowComponent.GetChildIndex(back));
        Near(backPlace, UIUtil.GetPosInRoot(back));
        Assert.True(hand.IsDisposed, "the hand went back into the guide and was disposed with it");
        Assert.DoesNotContain(Layer(UILayer.System)!.Children, o => o == hand);
    }

    /// <summary>
    /// Steps 0, 2 and 5 have nothing to draw, yet the open guide still listens: setting step 3
    /// later makes the frame and panel appear without reopening it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Other_steps_draw_nothing_and_a_later_step_change_draws(int step)
    {
        using var f = new GiftScreenFixture(seed: r => r.guideStep = step);
        var c = OpenGuide().WindowComponent!;
        Assert.False(c.graph0.Visible);
        Assert.False(c.info1.Visible);
        Assert.False(c.component2.Visible);
        Post(UICtrlMsg.OpenMainUI);
        Prefs.SetGuideStep(3);
        Assert.True(c.graph0.Visible);
        Assert.Equal(1, c.info1.c0.SelectedIndex);
    }
}
