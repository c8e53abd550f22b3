namespace ProjectApp.Core;

/// <summary>Ids of the messages on MainThreadDispatcher, which may be posted from any thread.</summary>
public static class MainThreadMsg
{
    public const uint StartIndex = 0;

    private static uint Index = StartIndex;

    public static readonly uint ApplicationFocus = ++Index; // 1
    public static readonly uint ApplicationResume = ++Index; // 2

    public static readonly string ClassName = "MainThreadMsg";
}
