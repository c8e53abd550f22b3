namespace ProjectApp.Core;

/// <summary>The <see cref="MsgData.msg"/> texts carried by <see cref="CtrlMsg.CtrlCommon"/>.</summary>
public static class CtrlCommonMsg
{
    public const string WatchVideo = "WatchVideo";
    public const string WatchInterstitial = "WatchInterstitial";
    public const string PPCardChange = "PPCardChange";
    public const string PassLevel = "PassLevel";

    public const string ClassName = "CtrlCommonMsg";
}
