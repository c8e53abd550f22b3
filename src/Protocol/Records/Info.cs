namespace ProjectApp.Protocol.Records;

/// <summary>The player's user information.</summary>
public class Info
{
    public string? channel;
    public string? invite_code;
    public string? invite_url;
    public string? invite_parent;
    public string? attribute_parent;
    public long login_time;
    public long reg_time;
    public string? reg_country;
    public bool is_open_exchange;
    public bool is_effective;
    public List<string>? is_open_sensfunc;
    public bool is_grayscale;
    public long logout_time;
}
