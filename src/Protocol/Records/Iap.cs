namespace ProjectApp.Protocol.Records;

/// <summary>A store goods entry.</summary>
public class Iap
{
    public int id;
    public Extend? extend;
}
