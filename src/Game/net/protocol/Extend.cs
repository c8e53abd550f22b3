namespace ProjectApp.Net.Protocol;

/// <summary>Extra data of a store goods entry.</summary>
public class Extend
{
    public string? product_id;
}
