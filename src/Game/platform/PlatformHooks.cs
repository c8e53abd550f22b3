namespace ProjectApp.Platform;

/// <summary>
/// What the platform's managers and controllers ask of the server link and of the features above them.
/// The application sets them at registration; the defaults answer as if there were no login and no link.
/// </summary>
public static class PlatformHooks
{
    /// <summary>The login model's new-user flag; null when there is no login model (new-user events are then skipped).</summary>
    public static Func<bool?> IsNewUser { get; set; } = static () => null;

    /// <summary>The login reply's exchange switch; false without login data.</summary>
    public static Func<bool> GiftsSwitch { get; set; } = static () => false;

    /// <summary>The login reply's invite link and code (either may be missing).</summary>
    public static Func<(string? Url, string? Code)> Invite { get; set; } = static () => (null, null);

    /// <summary>The login's session start value.</summary>
    public static Func<int> SessionStart { get; set; } = static () => 0;

    /// <summary>Whether the socket is online.</summary>
    public static Func<bool> IsOnline { get; set; } = static () => false;

    /// <summary>Every gift's video task advances by the count (the video flag as given).</summary>
    public static Action<int, bool> AddTaskByVideo { get; set; } = static (_, _) => { };

    /// <summary>The UI name of the view a UI message carries; a payload that is not a view is a failed cast.</summary>
    public static Func<object?, string?> ViewName { get; set; } = static _ => null;

    internal static void ResetForTests()
    {
        IsNewUser = static () => null;
        GiftsSwitch = static () => false;
        Invite = static () => (null, null);
        SessionStart = static () => 0;
        IsOnline = static () => false;
        AddTaskByVideo = static (_, _) => { };
    }
}
