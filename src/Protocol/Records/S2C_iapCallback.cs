namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_iapCallback.</summary>
public class S2C_iapCallback : S2CJsonProto
{
    public S2C_iapCallback_data? data;

    public S2C_iapCallback()
    {
        type = ProtoName.S2C_iapCallback;
    }
}
