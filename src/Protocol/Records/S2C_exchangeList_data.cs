using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol.Records;

/// <summary>One entry of the exchange list reply.</summary>
public class S2C_exchangeList_data
{
    public int id;
    public int status;
    public string? status_desc;
    public Goods? goods;
    public float amount;
    public JToken? recv_acct;
    public Pay_method? pay_method;
    public ASWCode? extend;
    public string? create_time;
    public string? delivery_time;
}
