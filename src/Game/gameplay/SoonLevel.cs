/*
 * Subscribes to the game's level change on start and refreshes once right away, so a level already
 * reached counts too. The same stored delegate is removed on destroy.
 */
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Data;

namespace ProjectApp.Gameplay;

/// <summary>The label at the far end of the column; from player level 80 it reads the word for "soon".</summary>
public sealed class SoonLevel : Component
{
    public const int SoonFromLevel = 79;

    public WidgetText? Label;
    private readonly Action refresh;

    public SoonLevel() => refresh = Refresh;

    protected override void Start()
    {
        Label ??= GetComponent<WidgetText>();
        var game = GameController.Instance;
        if (game != null) game.OnChangeLevel += refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        var game = GameController.Instance;
        if (game != null) game.OnChangeLevel -= refresh;
    }

    public void Refresh()
    {
        // With no game the level counts as 0. A value of 78 leaves the label untouched, 79 writes
        // the word.
        if (Label == null || (GameController.Instance?.CurrentLevel.GetValue() ?? 0) < SoonFromLevel) return;
        Label.FontSize = 28f / MapController.UnitsPerWorld;
        Label.Text = "soon".Translate();
    }
}
