namespace ProjectApp.Protocol.Records;

/// <summary>A server timer that ran out.</summary>
public class S2C_timer_out_data
{
    public string? id;
    public int timeout;
    public TimerCallBackData? data;
}
