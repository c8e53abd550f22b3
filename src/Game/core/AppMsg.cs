namespace ProjectApp.Core;

/// <summary>Ids of the application messages on AppDispatcher; the Reserved ids are declared without users and keep their places.</summary>
public static class AppMsg
{
    public const uint StartIndex = 0;

    private static uint Index = StartIndex;

    public static readonly uint AppStartUp = ++Index; // 1
    public static readonly uint ApplicationQuit = ++Index; // 2
    public static readonly uint ApplicationLoseFocus = ++Index; // 3
    public static readonly uint ApplicationPause = ++Index; // 4
    public static readonly uint GamePause = ++Index; // 5
    public static readonly uint GameResume = ++Index; // 6
    public static readonly uint SwitchLanguage = ++Index; // 7
    public static readonly uint InitAssetsComplete = ++Index; // 8
    public static readonly uint InitPermanentAssetsComplete = ++Index; // 9
    public static readonly uint LocalConfigParsed = ++Index; // 10
    public static readonly uint ConfigInitComplete = ++Index; // 11
    public static readonly uint ConfigParseError = ++Index; // 12
    public static readonly uint AllManagersStarted = ++Index; // 13
    public static readonly uint ShowLoadingUI = ++Index; // 14
    public static readonly uint HideLoadingUI = ++Index; // 15
    public static readonly uint SetLoadingUIText = ++Index; // 16
    public static readonly uint SetLoadingUIProgress = ++Index; // 17
    public static readonly uint LoadingUIProgressComplete = ++Index; // 18
    public static readonly uint ShowGameLoadingUIWithCallback = ++Index; // 19
    public static readonly uint ShowGameLoadingUI = ++Index; // 20
    public static readonly uint HideGameLoadingUI = ++Index; // 21
    public static readonly uint ShowTips = ++Index; // 22
    public static readonly uint ShowCommonDialog = ++Index; // 23
    public static readonly uint ShowToast = ++Index; // 24
    public static readonly uint Reserved25 = ++Index; // 25
    public static readonly uint Reserved26 = ++Index; // 26
    public static readonly uint Reserved27 = ++Index; // 27
    public static readonly uint Reserved28 = ++Index; // 28
    public static readonly uint Reserved29 = ++Index; // 29
    public static readonly uint Reserved30 = ++Index; // 30
    public static readonly uint Reserved31 = ++Index; // 31
    public static readonly uint ConnectLoginFailed = ++Index; // 32
    public static readonly uint NetConnecting = ++Index; // 33
    public static readonly uint NetConnected = ++Index; // 34
    public static readonly uint NetReconnect = ++Index; // 35
    public static readonly uint NetClosed = ++Index; // 36
    public static readonly uint NetException = ++Index; // 37
    public static readonly uint NetReconnectPrompt = ++Index; // 38
    public static readonly uint PreferencesParseError = ++Index; // 39
    public static readonly uint NetStateChanged = ++Index; // 40
    public static readonly uint SendDownConfig = ++Index; // 41
    public static readonly uint UICreated = ++Index; // 42
    public static readonly uint UIDestroyed = ++Index; // 43
    public static readonly uint UIDisplayed = ++Index; // 44
    public static readonly uint UIHidden = ++Index; // 45
    public static readonly uint Reserved46 = ++Index; // 46
    public static readonly uint Reserved47 = ++Index; // 47
    public static readonly uint Reserved48 = ++Index; // 48
    public static readonly uint Reserved49 = ++Index; // 49
    public static readonly uint Reserved50 = ++Index; // 50
    public static readonly uint Reserved51 = ++Index; // 51
    public static readonly uint Reserved52 = ++Index; // 52
    public static readonly uint Reserved53 = ++Index; // 53
    public static readonly uint ClickAppHome = ++Index; // 54
    public static readonly uint ClickAppEscape = ++Index; // 55
    public static readonly uint SceneChanged = ++Index; // 56
    public static readonly uint TimeScaleChanged = ++Index; // 57
    public static readonly uint SceneVisibilityChanged = ++Index; // 58
    public static readonly uint Reserved59 = ++Index; // 59
    public static readonly uint SceneVisibilityChanging = ++Index; // 60

    public static readonly string ClassName = "AppMsg";
}
