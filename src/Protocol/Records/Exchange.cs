using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>One exchange goods entry.</summary>
public class Exchange
{
    public int id;
    public int type;
    public string? title;
    public string? method;
    public float amount;
    public JToken? conditions;
    public List<Sdk_params>? sdk_params;
    public List<Pay_methods>? pay_methods;
}
