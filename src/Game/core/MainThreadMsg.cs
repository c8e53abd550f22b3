namespace ProjectApp.Core;

/// <summary>Ids of the messages on MainThreadDispatcher, which may be posted from any thread.</summary>
public static class MainThreadMsg
{
    public const uint StartIndex = 0;

    private static uint index = StartIndex;

    public static readonly uint ApplicationFocus = ++index; // 1
    public static readonly uint ApplicationResume = ++index; // 2

    public static readonly string ClassName = "MainThreadMsg";
}
