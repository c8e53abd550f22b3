using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>What a server timer carries back.</summary>
public class TimerCallBackData
{
    public string? tag;
    public JToken? data;
}
