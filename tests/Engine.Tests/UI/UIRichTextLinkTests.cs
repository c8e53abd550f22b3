/*
 * Puts rich text with link tags on a stage and checks that the links become elements which can be
 * clicked. The first test runs a frame, then taps at points worked out from the measured width of
 * the text. The second needs no layer or frame and asks the field directly whether it takes a
 * touch.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>HTML links in rich text: their elements, their colour and clicks over their characters.</summary>
public sealed class UIRichTextLinkTests : UITestBase
{
    [Fact]
    public void Links_are_elements_with_their_character_index_and_a_tap_over_one_runs_its_shape()
    {
        var layer = Layer("L", 0);
        Root.AddChild(layer);
        var rich = new UIRichTextField { FontSize = 20, SingleLine = true };
        rich.SetXY(100, 200);
        rich.SetSize(600, 40);
        rich.Text = "Read <a href=\"https://a.example\">one</a> or <a>two</a> [color=#FF0000]x[/color]";
        layer.AddChild(rich);
        Frame();

        Assert.Equal("Read one or two x", rich.DisplayText);
        var links = rich.HtmlElements;
        // The index counts displayed characters with the tags removed. A link without an href is
        // still an element, with a null Href.
        Assert.Equal([(5, "one", "https://a.example"), (12, "two", (string?)null)], links.Select(l => (l.CharIndex, l.Text, l.Href)));
        Assert.Equal(rich.LinkColor, rich.ColorAt(13));
        Assert.Null(rich.ColorAt(2));

        var hits = new List<string>();
        links[0].HtmlObject!.Shape.OnClick.Add(() => hits.Add("one"));
        links[1].HtmlObject!.Shape.OnClick.Add(() => hits.Add("two"));
        var lineWidth = rich.TextWidth;
        // Average width of a character. Of the 17 displayed, "two" covers 12 to 14, so 13.5 lands
        // mid-word, and 6.5 lands inside "one" (5 to 7).
        var perChar = lineWidth / rich.DisplayText.Length;
        var y = 200 + rich.Height / 2;
        Tap(100 + perChar * 13.5f, y); // inside "two"
        Tap(100 + perChar * 6.5f, y); // inside "one"
        Tap(100 + perChar * 2f, y); // plain text: no link
        Assert.Equal(["two", "one"], hits);

        rich.SetSize(500, 40); // a new layout keeps the link objects and their handlers
        Frame();
        Tap(100 + perChar * 13.5f, y);
        Assert.Equal(["two", "one", "two"], hits);
    }

    [Fact]
    public void A_rich_text_without_links_lets_touches_through()
    {
        var rich = new UIRichTextField { Text = "[color=#00FF00]plain[/color]" };
        rich.SetSize(100, 30);
        Assert.Empty(rich.HtmlElements);
        Assert.False(rich.HitTestSelf(new System.Numerics.Vector2(5, 5)));
    }
}
