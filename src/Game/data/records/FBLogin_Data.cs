/*
 * Holds plain account fields without logic; the two int members start at 0 and the others at null.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Data;

using ProjectApp.Protocol.Records;

namespace ProjectApp.Data.Records;

/// <summary>A social-login account record; nothing uses it.</summary>
public class FBLogin_Data
{
    public string? uid;
    public string? invite_code;
    public int login_days;
    public int reg_time;
    public JToken? basic;
    public JToken? personal;
    public Preferences? preferences;
}
