namespace ProjectApp.Protocol;

/// <summary>One decoded package.</summary>
public sealed class Package
{
    public PackageType type;

    /// <summary>Body length in bytes.</summary>
    public int length;

    public byte[] body;

    public Package(PackageType type, byte[] body)
    {
        this.type = type;
        this.body = body;
        length = body.Length;
    }
}
