namespace ProjectApp.Platform.Records;

/// <summary>The product ids whose store details are asked for after login.</summary>
public sealed class ProductDetailsData
{
    public List<string> iap_list = new();
    public List<string> subs_list = new();
}
