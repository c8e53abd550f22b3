namespace ProjectApp.Protocol.Records;

/// <summary>Data of the timer removal reply.</summary>
public class S2C_timer_del_data
{
    public int timer_cnt;
}
