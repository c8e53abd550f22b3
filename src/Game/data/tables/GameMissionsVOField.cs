/*
 * Supplies the mission column names as constants, matching the fields of GameMissionsVO. The
 * _release names are columns of their own, not variants built at run time.
 */
namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "GameMissions" table.</summary>
public static class GameMissionsVOField
{
    public const string missionCountries = "missionCountries";
    public const string exchangeID = "exchangeID";
    public const string amount = "amount";
    public const string exchangeID_release = "exchangeID_release";
    public const string amount_release = "amount_release";
    public const string rewardType = "rewardType";
    public const string coin = "coin";
    public const string taskDic = "taskDic";
}
