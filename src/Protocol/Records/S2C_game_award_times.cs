namespace ProjectApp.Protocol.Records;

/// <summary>Server record S2C_game_award_times.</summary>
public class S2C_game_award_times : S2CJsonProto
{
    public S2C_game_award_times_data? data;

    public S2C_game_award_times()
    {
        type = ProtoName.S2C_game_award_times;
    }
}
