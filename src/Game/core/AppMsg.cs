/*
 * Numbers the application's messages by position: a private counter is raised once per id while
 * the static fields initialise, and the runtime does that in the order they are written. An id's
 * value is thus its place in the list, so inserting, removing or moving a line renumbers the ids
 * after it. AppFacade passes these ids to AppDispatcher, whose key type is uint. Two names at the
 * end copy earlier ids instead of counting, so a listener on either name of such a pair hears
 * posts made under both.
 */
namespace ProjectApp.Core;

/// <summary>Ids of the application messages on AppDispatcher; the Reserved ids are declared without users and keep their places.</summary>
public static class AppMsg
{
    /// <summary>
    /// The counter is raised before it is read, so the first id is StartIndex + 1 and 0 belongs to
    /// no message. A start of 100 would make AppStartUp 101 and ShowLoadingUI 114.
    /// </summary>
    public const uint StartIndex = 0;

    /// <summary>
    /// Must stay above the ids: its initialiser runs in its written place, so further down it would
    /// set the count back and later ids would repeat earlier numbers.
    /// </summary>
    private static uint index = StartIndex;

    public static readonly uint AppStartUp = ++index; // 1
    public static readonly uint ApplicationQuit = ++index; // 2
    public static readonly uint ApplicationLoseFocus = ++index; // 3
    public static readonly uint ApplicationPause = ++index; // 4
    public static readonly uint GamePause = ++index; // 5
    public static readonly uint GameResume = ++index; // 6
    public static readonly uint SwitchLanguage = ++index; // 7
    public static readonly uint InitAssetsComplete = ++index; // 8
    public static readonly uint InitPermanentAssetsComplete = ++index; // 9
    public static readonly uint LocalConfigParsed = ++index; // 10
    public static readonly uint ConfigInitComplete = ++index; // 11
    public static readonly uint ConfigParseError = ++index; // 12
    public static readonly uint AllManagersStarted = ++index; // 13
    public static readonly uint ShowLoadingUI = ++index; // 14
    public static readonly uint HideLoadingUI = ++index; // 15
    public static readonly uint SetLoadingUIText = ++index; // 16
    /// <summary>
    /// AppFacade sends the progress as a boxed int, at once or from a timer, so a listener has to
    /// unbox an int.
    /// </summary>
    public static readonly uint SetLoadingUIProgress = ++index; // 17
    public static readonly uint LoadingUIProgressComplete = ++index; // 18
    /// <summary>
    /// Carries a DelayAction with the wait and the callback, whereas ShowGameLoadingUI is posted
    /// with null.
    /// </summary>
    public static readonly uint ShowGameLoadingUIWithCallback = ++index; // 19
    public static readonly uint ShowGameLoadingUI = ++index; // 20
    public static readonly uint HideGameLoadingUI = ++index; // 21
    public static readonly uint ShowTips = ++index; // 22
    public static readonly uint ShowCommonDialog = ++index; // 23
    public static readonly uint ShowToast = ++index; // 24
    /// <summary>
    /// Dropping one of these seven places would move ConnectLoginFailed from 32 to 31 and shift the
    /// ids behind it.
    /// </summary>
    public static readonly uint Reserved25 = ++index; // 25
    public static readonly uint Reserved26 = ++index; // 26
    public static readonly uint Reserved27 = ++index; // 27
    public static readonly uint Reserved28 = ++index; // 28
    public static readonly uint Reserved29 = ++index; // 29
    public static readonly uint Reserved30 = ++index; // 30
    public static readonly uint Reserved31 = ++index; // 31
    public static readonly uint ConnectLoginFailed = ++index; // 32
    public static readonly uint NetConnecting = ++index; // 33
    public static readonly uint NetConnected = ++index; // 34
    public static readonly uint NetReconnect = ++index; // 35
    public static readonly uint NetClosed = ++index; // 36
    public static readonly uint NetException = ++index; // 37
    public static readonly uint NetReconnectPrompt = ++index; // 38
    public static readonly uint PreferencesParseError = ++index; // 39
    public static readonly uint NetStateChanged = ++index; // 40
    public static readonly uint SendDownConfig = ++index; // 41
    public static readonly uint UICreated = ++index; // 42
    public static readonly uint UIDestroyed = ++index; // 43
    public static readonly uint UIDisplayed = ++index; // 44
    public static readonly uint UIHidden = ++index; // 45
    public static readonly uint Reserved46 = ++index; // 46
    public static readonly uint Reserved47 = ++index; // 47
    public static readonly uint Reserved48 = ++index; // 48
    public static readonly uint Reserved49 = ++index; // 49
    public static readonly uint Reserved50 = ++index; // 50
    public static readonly uint Reserved51 = ++index; // 51
    public static readonly uint Reserved52 = ++index; // 52
    public static readonly uint Reserved53 = ++index; // 53
    public static readonly uint ClickAppHome = ++index; // 54
    public static readonly uint ClickAppEscape = ++index; // 55
    public static readonly uint SceneChanged = ++index; // 56
    public static readonly uint TimeScaleChanged = ++index; // 57
    public static readonly uint SceneVisibilityChanged = ++index; // 58
    public static readonly uint Reserved59 = ++index; // 59
    /// <summary>
    /// Last counted id; a new one added right below becomes 61 and leaves the existing numbers
    /// alone.
    /// </summary>
    public static readonly uint SceneVisibilityChanging = ++index; // 60

    // second names of ids, outside the count
    /// <summary>The game-settings request went out: the loading screen starts its login watch.</summary>
    public static readonly uint GameSettingsRequest = SendDownConfig;
    /// <summary>A server record could not be parsed.</summary>
    public static readonly uint NetReceiveParseError = PreferencesParseError;

    public static readonly string ClassName = "AppMsg";
}
