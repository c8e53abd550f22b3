namespace Engine.UI;

/// <summary>The kinds of marked-up elements a rich text keeps.</summary>
public enum UIHtmlElementType
{
    Link,
}

/// <summary>
/// One marked-up element of a rich text's display text: where it starts (character index in the display text),
/// how long it is, its text and address, and for a link the clickable shape over its characters.
/// </summary>
public sealed class UIHtmlElement
{
    public UIHtmlElement(UIHtmlElementType type, int charIndex, int length, string text, string? href, UIHtmlLink? htmlObject)
    {
        Type = type;
        CharIndex = charIndex;
        Length = length;
        Text = text;
        Href = href;
        HtmlObject = htmlObject;
    }

    public UIHtmlElementType Type { get; }

    public int CharIndex { get; }

    public int Length { get; }

    public string Text { get; }

    public string? Href { get; }

    /// <summary>The link object (links only).</summary>
    public UIHtmlLink? HtmlObject { get; }
}

/// <summary>A link of a rich text; its <see cref="Shape"/> takes the clicks on the link's characters.</summary>
public sealed class UIHtmlLink
{
    internal UIHtmlLink(UIHtmlElement? owner) => Owner = owner;

    public UIHtmlElement? Owner { get; internal set; }

    /// <summary>The clickable shape: its <see cref="UIObject.OnClick"/> runs on a click over the link.</summary>
    public UIObject Shape { get; } = new() { Opaque = false, Touchable = false };
}
