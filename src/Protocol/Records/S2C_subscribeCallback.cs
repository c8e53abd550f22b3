namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_subscribeCallback.</summary>
public class S2C_subscribeCallback : S2CJsonProto
{
    public S2C_subscribeCallback_data? data;

    public S2C_subscribeCallback()
    {
        type = ProtoName.S2C_subscribeCallback;
    }
}
