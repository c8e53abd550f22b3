namespace ProjectApp.Features.Reward;

/// <summary>The reward screens' shared slot: a continuation run when the flip-card window closes. Main thread only.</summary>
public static class RewardUtil
{
    public static Action? PendingAction { get; set; }

    /// <summary>Runs the stored action once; the slot is emptied first, so the action may store the next one.</summary>
    public static void RunPendingAction()
    {
        var action = PendingAction;
        if (action == null) return;
        PendingAction = null;
        action();
    }
}
