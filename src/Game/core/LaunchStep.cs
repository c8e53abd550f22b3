namespace ProjectApp.Core;

/// <summary>Steps of the launch; the value is the loading-bar progress of the step, the name its text.</summary>
public enum LaunchStep
{
    Unstart_no = -10,
    VersionUpdate_0 = 0,
    AssetsInit_20 = 20,
    PermanentAssetsInit_25 = 25,
    ConnectLogin_30 = 30,
    PreferencesInit_60 = 60,
    ConfigInit_70 = 70,
    PreloadStart_80 = 80,
    ShowScene_100 = 100,
}
