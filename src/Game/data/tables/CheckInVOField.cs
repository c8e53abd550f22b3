namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "CheckIn" table.</summary>
public static class CheckInVOField
{
    public const string reward = "reward";
    public const string limitReward = "limitReward";
}
