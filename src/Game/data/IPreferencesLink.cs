namespace ProjectApp.Data;

/// <summary>What the preferences manager needs from the server link above its layer. Main thread only.</summary>
public interface IPreferencesLink
{
    /// <summary>The save record of the last login reply; none when the reply had none.</summary>
    Preferences? GetLoginPreferences();

    /// <summary>The socket manager's connected state.</summary>
    bool IsConnected { get; }

    /// <summary>Connected, with network, and logged in: a send can go out.</summary>
    bool IsOnline { get; }

    /// <summary>Sends the record as a request; false when the socket layer refused it.</summary>
    bool Send(C2S_preferences record);

    /// <summary>Writes the record to the local preferences cache while the link is down.</summary>
    void SaveLocalPreferences(Preferences record);

    /// <summary>Stores the changes held back while the link is down, so the next run still sends them; none or empty removes the copy.</summary>
    void SaveHeldChanges(IReadOnlyDictionary<string, object?>? held);

    /// <summary>The held-back changes an earlier run stored, by save-record key; none when there are none.</summary>
    Newtonsoft.Json.Linq.JObject? ReadHeldChanges();
}
