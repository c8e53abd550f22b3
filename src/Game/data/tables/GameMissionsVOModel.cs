/*
 * Describes the nine-column mission table under the file name Client and makes its GameMissionsVO
 * rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "GameMissions" configuration table.</summary>
public sealed class GameMissionsVOModel : VOModel<GameMissionsVOModel, GameMissionsVO>
{
    /// <summary>
    /// The plain and _release columns are listed separately, so a row holds both sets at once and
    /// the reading code has to pick one.
    /// </summary>
    private static readonly string[] Head = { "id", "missionCountries", "exchangeID", "amount", "exchangeID_release", "amount_release", "rewardType", "coin", "taskDic" };

    public override string DescName => "_Excel/游戏配置表/C_Card兑换表_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.GameMissions;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new GameMissionsVO(this);
}
