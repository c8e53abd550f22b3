namespace ProjectApp.Data;

/// <summary>The login reply as stored in the login cache (JSON keys are the field names).</summary>
public sealed class Cache_S2C_reg_login
{
    public string? rawJson;
    public string? type;
    public string? err;
    public Cache_S2C_reg_login_data? data;
}
