/*
 * Checks that a busy retained-mode UI allocates no managed memory per frame once it has warmed up.
 * One view holds boxes, text fields, a scaling button, a virtual list and an endlessly repeating
 * transition. The local `Run` scrolls the list and taps the button while frames pass; it is called
 * once to fill pools and caches and once between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIAllocationTests : UITestBase
{
    [Fact]
    public void A_ui_frame_with_lists_text_transitions_and_taps_allocates_nothing_in_steady_state()
    {
        WritePackage("A000_rows", """
            { "id": "rows0001", "name": "A000_rows", "items": [
              { "id": "row", "name": "com_row", "kind": "component", "width": 300, "height": 80,
                "children": [ { "id": "n0", "name": "label", "kind": "text", "rect": [0, 0, 300, 40] } ] } ] }
            """);
        UIPackage.AddPackage("UI/A000_rows");
        // Built in advance, since joining strings inside the item renderer would itself allocate
        // on each scroll.
        var labels = Enumerable.Range(0, 100).Select(i => "Row " + i).ToArray();
        var layer = Layer("Normal", 200);
        var view = new UIComponent();
        view.MakeFullScreen();
        layer.AddChild(view);
        for (var i = 0; i < 50; i++) view.AddChild(Box("b" + i, i * 10, 0, 8, 8));
        for (var i = 0; i < 10; i++) view.AddChild(new UITextField { Text = "Text " + i, FontSize = 20, Y = 100 + i * 30 });
        var button = new UIButton { DownEffect = UIButtonDownEffect.Scale, DownEffectValue = 0.9f };
        button.SetSize(100, 100);
        button.SetXY(500, 500);
        button.AddChild(Box("bg", 0, 0, 100, 100));
        view.AddChild(button);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        // The address is the package id "rows0001" followed directly by the item id "row".
        var list = new UIList { DefaultItem = "ui://rows0001row" };
        list.SetSize(300, 400);
        list.SetXY(0, 700);
        list.ItemRenderer = (i, o) => ((UITextField)((UIComponent)o).GetChildAt(0)).Text = labels[i];
        list.SetVirtual();
        list.NumItems = labels.Length;
        view.AddChild(list);
        var t = new UITransition(view, "t");
        t.AddItem(new UITransitionItem(0, UITransitionKind.Alpha, "") { Value = [0.5f], EndValue = [1f], Tween = true, Duration = 0.3f, Ease = Ease.OutBack });
        view.AddTransition(t);
        t.Play(times: -1);

        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // Steps of 37 are smaller than the 80 high rows, so no row is jumped over. At
                // frame 190 the position wraps, 7030 becoming 30, which also covers a long jump
                // back.
                list.ScrollPane!.SetPosY(f * 37 % 7000);
                // Two frames down and two up make one tap every four frames; y stays within 550 to
                // 553, inside the button.
                var down = f % 4 < 2;
                Engine.Input.Input.State.SetPointer(new Vector2(550, 550 + f % 4), down);
                Frame();
            }
        }

        Run(200); // warm up: pools and lists grow, every row label laid out once
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Repeats exactly the positions and taps of the warm-up, so no row text is new to it.
        Run(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // One run holds 200 / 4 = 50 taps, so more than 50 clicks means the button also worked
        // during the measured run. Without this and the next check, an idle UI could pass.
        Assert.True(clicks > 50);
        Assert.True(Loop.DrawList.Count > 60);
        Assert.Equal(0, allocated);
    }
}
