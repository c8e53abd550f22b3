using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Platform.Records;

/// <summary>The goods entry of the server's purchase records.</summary>
public sealed class Goods_subscribe
{
    public int id;
    public string? pg;
    public string? title;
    public string? remark;

    [JsonConverter(typeof(RawJsonConverter))]
    public JRaw? extend;
}
