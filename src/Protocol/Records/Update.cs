namespace ProjectApp.Protocol.Records;

/// <summary>The app-update record of the login reply: mode 1 no update, 3 forced, others optional.</summary>
public class Update
{
    public int mode;
    public int scope;
    public string? url;
    public string? pgname;
}
