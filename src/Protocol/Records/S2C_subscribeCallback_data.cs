namespace ProjectApp.Protocol.Records;

/// <summary>Data of its reply: no members.</summary>
public class S2C_subscribeCallback_data
{
}
