namespace ProjectApp.Protocol.Records;

/// <summary>The player's online statistics.</summary>
public class Statis
{
    public int online_day;
    public long online_time;
    public int online_count;
    public int invite_count;
    public long attribute_count;
}
