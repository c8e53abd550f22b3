namespace Engine.App;

/// <summary>Whether the garbage collector may run full blocking collections.</summary>
public enum CollectorMode
{
    Enabled,
    Disabled,
}
