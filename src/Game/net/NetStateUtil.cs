namespace ProjectApp.Net;

/// <summary>The logged-in and online flags the controllers share. Read and written on the main thread.</summary>
public static class NetStateUtil
{
    public static bool isLoggedIn;

    /// <summary>Set when the main scene shows the game, cleared when it starts its launch.</summary>
    public static bool isGameShown;

    public static bool reconnectPromptAllowed = true;

    /// <summary>Connected, device network and logged in.</summary>
    public static bool IsOnline() => WSNetMgr.Instance.isConnected && NetConst.IsNetAvailable() && isLoggedIn;

    public static void SetLoggedIn(bool loggedIn) => isLoggedIn = loggedIn;
}
