namespace ProjectApp.Data;

/// <summary>An engine UI text that scene localisation can fill (implemented by the game's text components).</summary>
public interface ILocalisedText
{
    string Text { get; set; }
}
