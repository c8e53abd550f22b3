namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "OnLineReward" table.</summary>
public static class OnLineRewardVOField
{
    public const string waitTime = "waitTime";
}
