namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.updatePref", answered by S2C_preferences.</summary>
public class C2S_preferences : C2SJsonProto<C2S_preferences_data>
{
    public C2S_preferences()
    {
        type = ProtoName.C2S_preferences;
        route = "user.handler.updatePref";
        bind_s2c_type = ProtoName.S2C_preferences;
    }
}
