namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.updatePref": a batch of changed save-record members, answered by S2C_preferences.</summary>
public class C2S_preferences : C2SJsonProto<C2S_preferences_data>
{
    public const string Route = "user.handler.updatePref";

    public C2S_preferences()
    {
        type = ProtoName.C2S_preferences;
        route = Route;
        bind_s2c_type = ProtoName.S2C_preferences;
    }
}
