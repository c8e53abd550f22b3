namespace ProjectApp.UI;

/// <summary>
/// Ids of the UI-controller messages (on <see cref="Core.UICtrlDispatcher"/>). The table runs from 85000
/// up, one id per field in declaration order; only the ids the built parts post are declared so far, with
/// their numbers in the full table.
/// </summary>
public static class UICtrlMsg
{
    public static readonly uint OpenReconnectUI = 85083;
}
