/*
 * Groups the account, preference and statistics objects that S2C_reg_login carries as its data.
 * Parts without a class here stay raw JSON tokens, and every member except uid may be null.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Data;
using ProjectApp.Foundation;

using ProjectApp.Protocol.Records;

namespace ProjectApp.Data.Records;

/// <summary>The data part of the login reply.</summary>
public class S2C_reg_login_data
{
    public long uid;

    [Secret]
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
