/*
 * Measures UI cost in two ways: whole frames of a headless loop, and single hit tests. The frame
 * benchmark runs with and without a view; Setup builds the view only when asked, and Step moves
 * the list, advances a manual clock and runs one frame. The hit-test benchmark fills ten panels
 * with boxes and keeps the same rectangles in an array, so the tree walk and the flat scan answer
 * the same question. Both classes reset the engine before and after, since they work on its shared
 * state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Render;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// One headless frame of the loop showing a view of 300 objects, 50 text fields, a virtual list of 100 items
/// scrolling every frame and a looping transition; against the same loop with no UI.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmarks
{
    private const string Package = """
        { "id": "bench001", "name": "B000_bench", "items": [
          { "id": "row", "name": "com_row", "kind": "component", "width": 300, "height": 80,
            "children": [
              { "id": "n0", "name": "bg", "kind": "graph", "rect": [0, 0, 300, 80], "shape": "rect", "color": "#303030" },
              { "id": "n1", "name": "label", "kind": "text", "rect": [10, 10, 200, 40], "fontSize": 24 } ] } ] }
        """;

    private GameLoop loop = null!;
    private ManualClock clock = null!;
    private UIList list = null!;
    private string dir = null!;
    private string[] labels = null!;
    private int frame;

    /// <summary>
    /// BenchmarkDotNet sets this before Setup runs, so each value gets its own loop, and false
    /// leaves list and dir null.
    /// </summary>
    [Params(true, false)]
    public bool WithUI { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        clock = new ManualClock();
        loop = new GameLoop(clock, null, null, null);
        labels = Enumerable.Range(0, 100).Select(i => "Item " + i).ToArray();
        if (WithUI) BuildView();
        // Plays 300 frames, five simulated seconds, so first-use work is over before measuring.
        for (var i = 0; i < 300; i++) Step();
    }

    private void BuildView()
    {
        // The random suffix gives each run its own folder, which Cleanup can delete whole.
        dir = Path.Combine(Path.GetTempPath(), "ui-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "UI"));
        File.WriteAllText(Path.Combine(dir, "UI", "B000_bench.json"), Package);
        // The package path below is relative to this root, so the file must be written and the
        // root set before AddPackage.
        AssetStore.Root = dir;
        UIStage.SetContentScale(720, 1280);
        UIPackage.AddPackage("UI/B000_bench");

        var layer = new UIWindow { Name = "Normal", SortingOrder = 200 };
        layer.Show();
        var view = new UIComponent { Name = "view" };
        view.MakeFullScreen();
        layer.AddChild(view);
        for (var i = 0; i < 300; i++)
        {
            var g = new UIGraph { Name = "g" + i };
            // The byte cast wraps above 255, so object 256 has red 0 again; only the shade is
            // affected.
            g.DrawRect(1, Color32.Black, new Color32((byte)i, 100, 200));
            // Twenty to a row: object 299 lands at x 684, y 504, so the grid ends above the text
            // fields, which start at y 560.
            g.SetXY(i % 20 * 36, i / 20 * 36);
            g.SetSize(30, 30);
            view.AddChild(g);
        }
        for (var i = 0; i < 50; i++)
        {
            var t = new UITextField { Name = "t" + i, Text = "Label " + i, FontSize = 20 };
            t.SetXY(i % 5 * 140, 560 + i / 5 * 30);
            view.AddChild(t);
        }
        list = new UIList { Name = "list", DefaultItem = "ui://bench001row" };
        list.SetSize(300, 400);
        list.SetXY(400, 860);
        // Child 1 is the label, because the package lists the background first; reordering the
        // row's children would break this cast. The index stays within labels as long as NumItems
        // does not exceed its 100 entries.
        list.ItemRenderer = (i, o) => ((UITextField)((UIComponent)o).GetChildAt(1)).Text = labels[i];
        list.SetVirtual();
        list.NumItems = 100;
        view.AddChild(list);

        var t0 = new UITransition(view, "t0");
        t0.AddItem(new UITransitionItem(0, UITransitionKind.Alpha, "") { Value = [0.5f], EndValue = [1f], Tween = true, Duration = 0.5f, Ease = Ease.InOutSine });
        t0.AddItem(new UITransitionItem(0, UITransitionKind.XY, "") { Value = [0f, 0f], EndValue = [20f, 0f], Tween = true, Duration = 0.5f });
        view.AddTransition(t0);
        // A count of -1 repeats the transition endlessly, so it is still animating in every
        // measured frame.
        t0.Play(times: -1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineRuntime.ResetForTests();
        if (dir != null) Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public void Frame() => Step();

    private void Step()
    {
        if (list != null)
        {
            // back and forth over the whole list, 12 px a frame
            frame++;
            var range = list.ScrollPane!.ContentSize.Y - list.Height;
            // Folds a growing distance into a there-and-back path. With a range of 100, frame 8
            // gives 96 and is used as it is, while frame 9 gives 108 and becomes 200 - 108 = 92.
            var p = frame * 12 % (2 * range);
            list.ScrollPane.SetPosY(p < range ? p : 2 * range - p);
        }
        // The manual clock moves only when told to, so it is advanced before the frame that should
        // see the new time.
        clock.Advance(1.0 / 60);
        loop.Frame();
    }
}

/// <summary>A hit test at a point under the last of 1,000 objects (every object is visited), against a flat rectangle scan.</summary>
[MemoryDiagnoser]
public class UIHitTestBenchmarks
{
    private const int Objects = 1000;
    private RectF[] rects = null!;
    private Vector2 point;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        UIStage.SetContentScale(720, 1280);
        var layer = new UIWindow { Name = "Normal", SortingOrder = 200 };
        layer.Show();
        rects = new RectF[Objects];
        for (var i = 0; i < Objects; i++)
        {
            // ten panels of a hundred boxes
            var panelIndex = i / 100;
            UIComponent panel;
            // The first box of each hundred creates the panel; the other 99 fetch it by index,
            // which needs the panels to be the layer's only children, in creation order.
            if (i % 100 == 0)
            {
                panel = new UIComponent { Name = "p" + panelIndex, Opaque = false };
                panel.SetSize(720, 1280);
                layer.AddChild(panel);
            }
            else panel = (UIComponent)layer.GetChildAt(panelIndex);
            var g = new UIGraph();
            g.DrawRect(0, Color32.Black, Color32.White);
            // x returns to 0 only at boxes 0, 100, up to 900, whose y values are 0, 100, up to
            // 900, so no later box covers the point (1, 1).
            var x = i * 7 % 700;
            var y = i * 13 % 1200;
            g.SetXY(x, y);
            g.SetSize(10, 10);
            panel.AddChild(g);
            rects[i] = new RectF(x, y, 10, 10);
        }
        // the first box of the first panel is the only one under the point: the walk goes top-down through all
        point = new Vector2(rects[0].X + 1, rects[0].Y + 1);
    }

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.ResetForTests();

    [Benchmark]
    public UIObject? HitTest() => UIStage.HitTest(point);

    [Benchmark(Baseline = true)]
    public int FlatScan()
    {
        // Scans from last to first, matching topmost-first order; the hit is at index 0, so all
        // 1,000 rectangles are tested.
        for (var i = rects.Length - 1; i >= 0; i--)
            if (rects[i].Contains(point.X, point.Y)) return i;
        return -1;
    }
}
