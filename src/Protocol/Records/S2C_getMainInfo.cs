namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_getMainInfo.</summary>
public class S2C_getMainInfo : S2CJsonProto
{
    public S2C_getMainInfo_data? data = new();

    public S2C_getMainInfo()
    {
        type = ProtoName.S2C_getMainInfo;
    }
}
