using Newtonsoft.Json.Linq;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;

namespace Game.Tests.Data.Support;

/// <summary>
/// A socket stand-in for the preferences manager: connected or not, logged in or not, accepting sends or not.
/// Each accepted batch is kept as the JSON body the socket would have sent (the manager reuses its record).
/// </summary>
public sealed class FakePreferencesLink : IPreferencesLink
{
    public Preferences? LoginRecord { get; set; }

    public bool Connected { get; set; } = true;

    public bool LoggedIn { get; set; } = true;

    public bool Accepts { get; set; } = true;

    public List<JObject> Sent { get; } = new();

    public int Refused { get; private set; }

    /// <summary>The record's JSON at each local-cache write.</summary>
    public List<JObject> LocalSaves { get; } = new();

    public bool IsConnected => Connected;

    public bool IsOnline => Connected && LoggedIn;

    public Preferences? GetLoginPreferences() => LoginRecord;

    public bool Send(C2S_preferences record)
    {
        if (!Connected || !LoggedIn || !Accepts)
        {
            Refused++;
            return false;
        }
        Sent.Add(JObject.Parse(record.send_json()));
        return true;
    }

    public void SaveLocalPreferences(Preferences record) => LocalSaves.Add(JObject.Parse(SerializeUtil.ToJson(record)));

    /// <summary>The stored copy of the held-back changes, as the JSON a file would keep; none when removed.</summary>
    public JObject? HeldStore { get; set; }

    public void SaveHeldChanges(IReadOnlyDictionary<string, object?>? held) =>
        HeldStore = held is null || held.Count == 0 ? null : JObject.Parse(SerializeUtil.ToJson(held));

    public JObject? ReadHeldChanges() => HeldStore is null ? null : (JObject)HeldStore.DeepClone();

    /// <summary>The "set" map of each accepted batch.</summary>
    public IEnumerable<JObject> Sets => Sent.Select(b => (JObject)b["set"]!);
}
