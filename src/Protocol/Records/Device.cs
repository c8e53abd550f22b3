namespace ProjectApp.Protocol.Records;

/// <summary>Device facts of the login request.</summary>
public class Device
{
    public int tz;
    public string? os = "";
    public string? os_ver = "";
    public int sdk_int;
    public string? fac = "";
    public string? lang = "";
    public string? imsi = "";
    public string? model = "";
    public string? network = "";
    public string?[]? network_plugin = new string?[2];
    public int is_root;
    public string? resolution = "";
}
