namespace ProjectApp.Protocol.Records;

/// <summary>Base of the concrete server records; each adds its own <c>data</c>.</summary>
public abstract class S2CJsonProto : BaseS2CJsonProto
{
}
