namespace ProjectApp.Protocol.Records;

/// <summary>Body of the goods list request.</summary>
public class C2S_goodsList_data
{
    public string?[]? types = ["exchange", "iap", "subscribe"];
}
