namespace ProjectApp.Protocol.Records;

/// <summary>Data of the timer start reply.</summary>
public class S2C_timer_add_data
{
    public int timer_cnt;
}
