namespace ProjectApp.Core;

/// <summary>A wait time and an action (payload of the game-loading screen with a callback).</summary>
public sealed class DelayAction
{
    public float waitTime;
    public Action? action;

    public DelayAction()
    {
    }

    public DelayAction(float waitTime, Action? action)
    {
        this.waitTime = waitTime;
        this.action = action;
    }
}
