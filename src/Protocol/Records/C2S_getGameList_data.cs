namespace ProjectApp.Protocol.Records;

/// <summary>Body of the game list request.</summary>
public class C2S_getGameList_data
{
    public string? protocol;
}
