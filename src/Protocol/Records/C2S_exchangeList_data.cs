namespace ProjectApp.Protocol.Records;

/// <summary>Body of the exchange list request: no members.</summary>
public class C2S_exchangeList_data
{
}
