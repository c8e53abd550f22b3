using Engine.Render;

namespace ProjectApp.Data;

/// <summary>An engine UI button with an image and per-state sprites.</summary>
public interface ILocalisedButton
{
    ILocalisedImage? Image { get; }

    Sprite? HighlightedSprite { get; set; }

    Sprite? PressedSprite { get; set; }

    Sprite? SelectedSprite { get; set; }

    Sprite? DisabledSprite { get; set; }
}
