namespace ProjectApp.Net.Protocol;

/// <summary>The login reply record, with the members the login cache stores and reads back.</summary>
public class S2C_reg_login
{
    public string? rawJson;
    public string? type;
    public string? err;
    public S2C_reg_login_data? data;
    public int sequenceNumber;
}
