using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Goods of an exchange entry.</summary>
public class Goods
{
    public int id;
    public JToken? pgs;
    public int type;
    public string? title;
    public string? country;
    public string? remark;
    public float amount;
    public JToken? conditions;
    public List<Pay_methods>? pay_methods;
    public int need_review;
    public string? method;
    public List<Sdk_params>? sdk_params;
}
