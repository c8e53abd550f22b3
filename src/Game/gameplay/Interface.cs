using System.Numerics;

namespace ProjectApp.Gameplay;

/// <summary>
/// The heads-up display's members the lanes and the link use. This plain form only adds coins and progress;
/// the display replaces <see cref="Instance"/> with its own. Main thread only.
/// </summary>
public class Interface
{
    public static Interface Instance { get; set; } = new();

    /// <summary>Adds the amount to coins and progress, refreshes the display and raises the coins-changed event.</summary>
    public virtual void AddCoins(BigInteger amount)
    {
        var game = GameController.Instance;
        if (game == null) return;
        game.Coins += amount;
        game.CurrentProgress += amount;
        UpdateGameInterface();
        game.RaiseChangeCoins();
    }

    public virtual void UpdateGameInterface() { }

    public virtual void ShowOfflineIncome() { }

    public virtual void ShowTopPanel() { }

    public virtual void CloseEvent(bool enable) { }

    /// <summary>A paying pin's amount label at a world point.</summary>
    public virtual void ShowFlyLabel(string amountText, Vector3 position) { }

    /// <summary>A dying ball's praise label ("Normal" when true, else "Perfect").</summary>
    public virtual void ShowPraise(Level lane, bool normal) { }

    // the timed modes' offers, shown by their buttons
    public virtual void ShowRushButton() { }

    public virtual void ShowBonusButton() { }

    public virtual void ShowBombButton() { }
}
