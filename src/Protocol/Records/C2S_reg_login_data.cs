namespace ProjectApp.Protocol.Records;

/// <summary>Body of the login request; the identifiers are an Ids record or a map of strings.</summary>
public class C2S_reg_login_data
{
    public long uid;
    public string? token;
    public object? ids;
    public string? pgname = "com.tarnwicks.marlivane";
    public int pgtype;
    public int pgvercode = 1;
    public string? pgverstring = "1.0.0";
    public string? pg_settingex_version = "0";
    public int is_reconnect;
    public string? pg_setting_version = "0";
    public Device? device = new();
}
