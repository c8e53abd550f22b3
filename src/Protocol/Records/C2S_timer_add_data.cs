namespace ProjectApp.Protocol.Records;

/// <summary>Body of a server timer start.</summary>
public class C2S_timer_add_data
{
    public string? id;
    public int timeout;
    public TimerCallBackData? data;
}
