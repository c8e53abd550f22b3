using Newtonsoft.Json.Linq;
using ProjectApp.Net.Protocol;

namespace ProjectApp.Data;

/// <summary>The data part of the stored login reply.</summary>
public sealed class Cache_S2C_reg_login_data
{
    public long uid;
    public string? token;
    public AcctGame? acct;
    public Info? info;
    public Preferences? pref;
    public Statis? statis;
    public JToken? pg_setting;
    public JToken? pg_settingex;
    public JToken? ltv_24h;
    public Update? upgrade;
}
