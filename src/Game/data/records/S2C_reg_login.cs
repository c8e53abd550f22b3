using ProjectApp.Protocol.Records;

namespace ProjectApp.Data.Records;

/// <summary>The login reply; <see cref="sequenceNumber"/> is an envelope member, rewritten by the login controller with its own count.</summary>
public class S2C_reg_login : S2CJsonProto
{
    public S2C_reg_login_data? data;
    public int sequenceNumber;

    public S2C_reg_login() => type = ProtoName.S2C_reg_login;
}
