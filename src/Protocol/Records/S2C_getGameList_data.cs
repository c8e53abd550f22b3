namespace ProjectApp.Protocol.Records;

/// <summary>One game of the game list reply.</summary>
public class S2C_getGameList_data
{
    public string? pg;
    public string? pgname;
    public string? referrer;
    public List<S2C_getTask_data>? task;
    public long uid;
}
