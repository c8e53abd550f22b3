/*
 * Tests the widgets that live on scene objects: image, canvas group, button and text. Most drawing
 * tests call Draw directly with a view and an empty list from Camera, so no frame has to run and
 * the list holds just what the widget added. Scene objects stay at the world origin, which
 * projects to pixel (360, 640), and the expected positions are measured from there. Buttons are
 * clicked either directly or by a world position.
 */
using System.Numerics;
using Engine.Render;
using Engine.Scenes;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public sealed class WidgetTests : EngineTestBase
{
    private static (CameraView View, DrawList List) Camera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the view height: 12.8 units over 1280 pixels makes 100 pixels per world unit.
        cam.OrthographicSize = 6.4f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        return (new CameraView(cam, 0), new DrawList());
    }

    /// <summary>
    /// The pivot is the middle, so the uncut sprite is centred on its object.
    /// </summary>
    private static Sprite Square() => new("sq", new Texture("sq", null, 100, 50), new RectF(0, 0, 100, 50), new Vector2(0.5f, 0.5f));

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.5f, 1, 50f)]
    [InlineData(1f, 1, 100f)]
    public void Fill_amount_cuts_the_sprite_from_the_left(float fill, int commands, float sourceWidth)
    {
        var (view, list) = Camera();
        var image = new SceneObject("img").AddComponent<WidgetImage>();
        image.Sprite = Square();
        image.FillAmount = fill;
        // Asks WantsDraw first, as an image with nothing filled is expected to add no command.
        if (image.WantsDraw) image.Draw(view, list);
        Assert.Equal(commands, list.Count);
        if (commands == 0) return;
        var cmd = list[0];
        Assert.Equal(sourceWidth, cmd.Source.Width);
        var full = 100f * (1280f / 12.8f) / 100f; // one world unit is 100 pixels here
        Assert.Equal(full * fill, cmd.Dest.Width, 2);
        // The full width is 100 pixels, so the left edge is 360 - 50 = 310 for a half fill and a
        // whole one alike. Centring the cut part instead would shift it.
        Assert.Equal(360f - full / 2f, cmd.Dest.X, 2); // the left edge stays put
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_block_clicks_below_them()
    {
        var (view, list) = Camera();
        var outer = new SceneObject("outer").AddComponent<CanvasGroup>();
        var inner = new SceneObject("inner").AddComponent<CanvasGroup>();
        inner.Transform.SetParent(outer.Transform, false);
        var image = new SceneObject("img").AddComponent<WidgetImage>();
        image.Transform.SetParent(inner.Transform, false);
        image.Sprite = Square();
        outer.Alpha = 0.5f;
        inner.Alpha = 0.5f;
        image.Draw(view, list);
        // The groups multiply: 0.5 × 0.5 = 0.25, and 255 × 0.25 = 63.75 rounds to 64.
        Assert.Equal(64, list[0].Color.A);
        outer.Alpha = 0f;
        image.Draw(view, list);
        // At alpha 0 the image adds nothing, so the count stays at the one command from before.
        Assert.Equal(1, list.Count);

        var button = image.AddComponent<WidgetButton>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        // The button sits on the image's object, below the inner group, and that group alone is
        // enough to block it. The outer alpha is still 0 when the later click succeeds, so being
        // invisible does not stop Click.
        inner.Interactable = false;
        Assert.False(button.Click());
        inner.Interactable = true;
        Assert.True(button.Click());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_no_click_and_a_listener_may_remove_itself()
    {
        var button = new SceneObject("b").AddComponent<WidgetButton>();
        button.Size = new Vector2(2, 1);
        var seen = new List<string>();
        // Declared before it is assigned because the lambda has to name itself to be removed.
        Action? once = null;
        once = () =>
        {
            seen.Add("once");
            button.RemoveListener(once!);
            button.AddListener(() => seen.Add("added"));
        };
        button.AddListener(once);
        button.AddListener(() => seen.Add("always"));
        button.Interactable = false;
        Assert.False(WidgetButton.ClickAt(Vector2.Zero));
        Assert.Empty(seen);
        button.Interactable = true;
        // The button is 2 × 1 and centred on the origin, so it reaches 1 to each side and 0.5 up
        // and down. (0.9, 0.4) is inside and (1.1, 0) is outside.
        Assert.True(WidgetButton.ClickAt(new Vector2(0.9f, 0.4f)));
        Assert.False(WidgetButton.ClickAt(new Vector2(1.1f, 0f)));
        // Removing a listener during a click must not skip the next one, and a listener added
        // during a click waits for the following click.
        Assert.Equal(["once", "always"], seen);
        button.Click();
        Assert.Equal(["once", "always", "always", "added"], seen);
        button.SceneObject.SetActive(false);
        Assert.False(button.Click());
    }

    /// <summary>
    /// A colour of six digits gets ff as its alpha. A valid tag left open colours the rest of the
    /// text. A tag with a bad colour stays as text together with its closing tag, and so does a
    /// closing tag that has no opening one.
    /// </summary>
    [Theory]
    [InlineData("1234<color=#ffe10eff>e5</color>", "1234|e5", "-|ffe10eff")]
    [InlineData("a<color=#00ff00>b</color>c", "a|b|c", "-|00ff00ff|-")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>", "-")]
    [InlineData("<color=#zzzzzz>x", "<color=#zzzzzz>x", "-")]
    [InlineData("<color=#ff0000ff>red", "red", "ff0000ff")]
    [InlineData("plain</color>", "plain</color>", "-")]
    public void Colour_markup_splits_runs_and_bad_tags_stay_text(string text, string runs, string colours)
    {
        var label = new SceneObject("t").AddComponent<WidgetText>();
        label.Text = text;
        Assert.Equal(runs, string.Join("|", label.Runs.Select(r => r.Text)));
        // A dash marks a run with no colour of its own.
        Assert.Equal(colours, string.Join("|", label.Runs.Select(r => r.Color is { } c ? $"{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}" : "-")));
    }

    [Fact]
    public void Text_draws_one_command_per_run_centred_and_allocates_nothing_once_laid_out()
    {
        var (view, list) = Camera();
        var label = new SceneObject("t").AddComponent<WidgetText>();
        label.Text = "$1234<color=#ffe10eff>e5</color>";
        label.FontSize = 0.5f;
        label.Draw(view, list);
        Assert.Equal(2, list.Count);
        // The second run starts where the first ends, and the centre of both together, not of
        // each, is at 360.
        Assert.Equal(list[0].Dest.X + list[0].Dest.Width, list[1].Dest.X, 3);
        Assert.Equal(360f, (list[0].Dest.X + list[1].Dest.X + list[1].Dest.Width) / 2f, 2);
        Assert.Equal(new Color32(0xff, 0xe1, 0x0e), list[1].Color);
        // The first Draw above has already laid out the text, so only repeated drawing is
        // measured. Changing the text or size inside the loop would bring layout costs into the
        // count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            list.Clear();
            label.Draw(view, list);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("Tap an upgrade\nto go on", 2)]
    [InlineData("Tap an upgrade\r\nto go on", 2)]
    [InlineData("Tap <color=#ff0000>an upgrade\nto</color> go on", 2)]
    [InlineData("one\n\nthree", 3)]
    public void Line_breaks_stack_lines_each_centred_about_the_object(string text, int lines)
    {
        var (view, list) = Camera();
        var label = new SceneObject("t").AddComponent<WidgetText>();
        label.Text = text;
        label.FontSize = 0.5f;
        label.Draw(view, list);
        Assert.Equal(lines, label.LineCount);
        Assert.Equal(text.Replace("\r\n", "\n").Replace("<color=#ff0000>", "").Replace("</color>", ""), label.PlainText);

        var size = list[0].Size;
        // Gathers the runs of a line into one left and right edge, keyed by their exact y, so runs
        // of the same line must get an identical y. The keys come out sorted from top to bottom.
        var byLine = new SortedDictionary<float, (float Left, float Right)>();
        for (var i = 0; i < list.Count; i++)
        {
            var d = list[i].Dest;
            Assert.DoesNotContain('\n', list[i].Text!);
            byLine[d.Y] = byLine.TryGetValue(d.Y, out var e) ? (MathF.Min(e.Left, d.X), MathF.Max(e.Right, d.X + d.Width)) : (d.X, d.X + d.Width);
        }
        // the drawn lines are whole lines apart (an empty line keeps its place), each centred on x 360, the
        // block as high as its lines and centred on y 640
        var ys = byLine.Keys.ToArray();
        for (var i = 1; i < ys.Length; i++)
        {
            // Distance in line heights. For "one\n\nthree" the empty line draws nothing, so the
            // two drawn lines are 2 apart.
            var apart = (ys[i] - ys[i - 1]) / size;
            Assert.Equal(MathF.Round(apart), apart, 3);
        }
        foreach (var (left, right) in byLine.Values) Assert.Equal(360f, (left + right) / 2f, 2);
        Assert.Equal(640f - ys[0], ys[^1] + size - 640f, 2);
        // Counts lines from the height of the block: in the case with an empty line, (2 + 1) line
        // heights give 3 though only two lines were drawn.
        Assert.Equal(lines, (int)MathF.Round((ys[^1] + size - ys[0]) / size));
    }

    // a measurer whose width grows with the spacing asked for, as a real font's does
    private sealed class SpacedMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Spacing lies between characters only: the 7 of "Level 5" have 6 gaps.
        /// </summary>
        public Vector2 Measure(FontAsset? font, string text, float size, float spacing) =>
            new(text.Length * size * 0.5f + (text.Length - 1) * spacing, size);
    }

    [Fact]
    public void Text_is_measured_with_the_spacing_it_is_drawn_with_so_its_centre_is_the_object_s()
    {
        var (view, list) = Camera();
        var label = new SceneObject("t").AddComponent<WidgetText>();
        label.Text = "Level 5";
        label.FontSize = 0.5f;
        WidgetText.Measurer = new SpacedMeasurer();
        try
        {
            label.Draw(view, list);
        }
        finally
        {
            // The measurer is static, so it is reset even when Draw throws; otherwise later tests
            // would measure with it.
            WidgetText.Measurer = null;
        }
        var cmd = list[0];
        // Measures again from the command's own size and spacing. Had the layout left the spacing
        // out, this width would differ from Dest and the text would sit off centre.
        var drawn = new SpacedMeasurer().Measure(null, cmd.Text!, cmd.Size, cmd.Spacing).X;
        Assert.Equal(drawn, cmd.Dest.Width, 3);
        Assert.Equal(360f, cmd.Dest.X + drawn / 2f, 2);
    }
}
