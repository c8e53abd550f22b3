namespace ProjectApp.Protocol.Records;

/// <summary>Extra data of a store goods entry.</summary>
public class Extend
{
    public string? product_id;
}
