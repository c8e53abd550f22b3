using Engine.Render;
using Engine.UI;

namespace Engine.Text.Tests;

/// <summary>Rich text drawn in pieces over shaped text: each piece sits where its characters sit in the whole line.</summary>
public sealed class RichTextPieceTests : IDisposable
{
    private const float Size = 22f;
    private readonly TextEngine engine = new(Repo.DefaultChain());

    public RichTextPieceTests() => UIStage.TextLayout = engine;

    public void Dispose()
    {
        // The stage lets go of the engine before it is disposed, and the root is emptied so that
        // later tests do not draw this field.
        UIStage.TextLayout = new MeasuredTextLayout(new FixedWidthTextMeasurer());
        UIStage.Root.RemoveChildren();
        engine.Dispose();
    }

    private static List<(string Text, float X)> DrawnPieces(UIRichTextField rich)
    {
        var layer = new UIWindow { Name = "L" };
        layer.Show();
        UIStage.Root.AddChild(layer);
        layer.AddChild(rich);
        var list = new DrawList();
        UIStage.Draw(list);
        var drawn = new List<(string, float)>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text) drawn.Add((list[i].Text!, list[i].Dest.X));
        return drawn;
    }

    [Theory]
    // links after a trailing space and before a leading one
    [InlineData("Read the <a>Privacy Policy</a> and <a>Terms of Service</a>.", 0f)]
    [InlineData("Read the <a>Privacy Policy</a> and <a>Terms of Service</a>.", 3f)]
    // a kerned pair split by a colour change, a piece made of spaces
    [InlineData("[color=#FF0000]AV[/color]AVA[color=#00FF00]  [/color]To Wa", 0f)]
    [InlineData("[color=#FF0000]AV[/color]AVA[color=#00FF00]  [/color]To Wa", 2f)]
    public void Every_piece_starts_at_its_first_character_in_the_whole_line(string text, float spacing)
    {
        var rich = new UIRichTextField { FontSize = Size, LetterSpacing = spacing, AutoSize = UITextAutoSize.None };
        rich.SetXY(40, 10);
        rich.SetSize(680, 40);
        rich.Text = text;
        var pieces = DrawnPieces(rich);

        var line = rich.DisplayText;
        // The pieces must add up to the text without its tags; only then does the running sum of
        // their lengths give each piece's index in the line.
        Assert.Equal(line, string.Concat(pieces.Select(p => p.Text)));
        var whole = engine.BlockFor(null, line, Size);
        var at = 0;
        foreach (var (piece, x) in pieces)
        {
            var glyph = whole.Glyphs.ToArray().First(g => g.Cluster == at);
            // The whole line is shaped without letter spacing, so it is added here: at 3 per
            // cluster, the one with ordinal 2 moves by 6. The 40 is the field's own X.
            Assert.Equal(40 + glyph.X + spacing * glyph.Ordinal, x, 0.01f);
            at += piece.Length;
        }
    }

    [Fact]
    public void A_field_laid_out_before_the_real_text_layout_was_set_is_laid_out_again()
    {
        var standIn = new MeasuredTextLayout(new FixedWidthTextMeasurer());
        UIStage.TextLayout = standIn;
        var rich = new UIRichTextField { FontSize = Size, Text = "Read the <a>Privacy Policy</a>." };
        Assert.Equal(standIn.Measure(null, "Read the Privacy Policy.", Size, 0).X, rich.TextWidth, 0.01f);

        UIStage.TextLayout = engine;
        Assert.Equal(engine.Measure(null, "Read the Privacy Policy.", Size, 0).X, rich.TextWidth, 0.01f);
        var pieces = DrawnPieces(rich);
        // "Read the " is nine characters long, so the link starts at cluster 9 and is the second
        // piece.
        var p = engine.BlockFor(null, "Read the Privacy Policy.", Size).Glyphs.ToArray().First(g => g.Cluster == 9);
        Assert.Equal(("Privacy Policy", p.X), pieces[1]);
    }
}
