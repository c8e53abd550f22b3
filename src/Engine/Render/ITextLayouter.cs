namespace Engine.Render;

/// <summary>Lays out text blocks: runs split by script and direction, shaped, broken into lines. Works without a window.</summary>
public interface ITextLayouter : ITextMeasurer
{
    /// <summary>Lays <paramref name="block"/> out when <see cref="TextBlock.NeedsLayout"/>; otherwise does nothing.</summary>
    void Layout(TextBlock block);
}
