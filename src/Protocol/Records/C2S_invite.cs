namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "user.handler.inviteBind", answered by S2C_invite.</summary>
public class C2S_invite : C2SJsonProto<C2S_invite_data>
{
    public C2S_invite()
    {
        type = ProtoName.C2S_invite;
        route = "user.handler.inviteBind";
        bind_s2c_type = ProtoName.S2C_invite;
    }
}
