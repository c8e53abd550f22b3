namespace ProjectApp.Platform;

/// <summary>Holder of the current native channel (the base form on the desktop).</summary>
public static class Channel
{
    public static BaseChannel Current { get; set; } = new();
}
