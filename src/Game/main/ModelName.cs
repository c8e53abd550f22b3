namespace ProjectApp.Main;

/// <summary>The names the models are registered under.</summary>
public static class ModelName
{
    public const string LoginModel = "LoginModel";
    public const string NetTimerModel = "NetTimerModel";
    public const string NetworkErrorModel = "NetworkErrorModel";

    /// <summary>Every name, in registration order.</summary>
    public static readonly string[] All =
    [
        LoginModel,
        NetTimerModel,
        NetworkErrorModel,
    ];
}
