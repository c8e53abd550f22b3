namespace ProjectApp.Protocol.Records;

/// <summary>Client record on "conn.handler.login", answered by S2C_reg_login.</summary>
public class C2S_reg_login : C2SJsonProto<C2S_reg_login_data>
{
    public C2S_reg_login()
    {
        type = ProtoName.C2S_reg_login;
        route = "conn.handler.login";
        bind_s2c_type = ProtoName.S2C_reg_login;
    }
}
