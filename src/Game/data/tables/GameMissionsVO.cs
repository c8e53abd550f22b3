/*
 * Carries one mission row, with separate plain and _release versions of the exchange ids and
 * amounts.
 */
namespace ProjectApp.Data.Tables;

/// <summary>A row of the "GameMissions" table.</summary>
public class GameMissionsVO : BaseVO
{
    public string[]? missionCountries;

    public int[]? exchangeID;

    public float[]? amount;

    public int[]? exchangeID_release;

    public float[]? amount_release;

    public int rewardType;

    public int coin;

    /// <summary>
    /// Looks up an int by text; null until something assigns it.
    /// </summary>
    public Dictionary<string, int>? taskDic;

    public GameMissionsVO()
    {
    }

    public GameMissionsVO(BaseVOModel? model) : base(model)
    {
    }
}
