namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_invite.</summary>
public class S2C_invite : S2CJsonProto
{
    public S2C_invite_data? data;

    public S2C_invite()
    {
        type = ProtoName.S2C_invite;
    }
}
