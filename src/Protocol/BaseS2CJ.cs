using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>The reply envelope; a push is wrapped in it (code 0, "SUCCESS") before its record is built.</summary>
public sealed class BaseS2CJ
{
    public int code;
    public string message = "SUCCESS";
    public JToken? data;
}
