namespace ProjectApp.Core;

/// <summary>The label a shared-timer holder gives its timers.</summary>
public interface ISharedTimerName
{
    static abstract string TimersName { get; }
}
