namespace ProjectApp.Core;

/// <summary>Network mode of a build: which servers it talks to.</summary>
public enum ChannelType
{
    LocalDebug = 0,
    NetCheck = 1,
    NetRelease = 2,
}
