using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>Body of an exchange order.</summary>
public class C2S_exchangeOrder_data
{
    public int goods_id;
    public Acct? recv_acct;
    public string? pay_method;
    public string? task_id;
    public JToken? extend;
}
