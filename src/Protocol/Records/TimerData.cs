namespace ProjectApp.Protocol.Records;

/// <summary>One running server timer.</summary>
public class TimerData
{
    public string? id;
    public int timeout;
    public int elapsed;
    public TimerCallBackData? data;
}
