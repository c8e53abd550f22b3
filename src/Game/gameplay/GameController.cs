namespace ProjectApp.Gameplay;

/// <summary>The bowling game's controller. So far only its save notice.</summary>
public class GameController
{
    /// <summary>
    /// The save notice: raised from the save routine after coins and progress were written, when the app
    /// goes to the background and when it quits. Callbacks run on the main thread in the order they were
    /// added; nothing removes one.
    /// </summary>
    public static Action? OnAppQuit;
}
