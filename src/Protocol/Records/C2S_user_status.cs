namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_user_status; no route.</summary>
public class C2S_user_status : C2SJsonProto<C2S_user_status_data>
{
    public C2S_user_status()
    {
        type = ProtoName.C2S_user_status;
        bind_s2c_type = ProtoName.S2C_user_status;
        data = new C2S_user_status_data();
    }
}
