/*
 * Describes a table of an id and a waiting time under the file name Client, and makes its
 * OnLineRewardVO rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "OnLineReward" configuration table.</summary>
public sealed class OnLineRewardVOModel : VOModel<OnLineRewardVOModel, OnLineRewardVO>
{
    private static readonly string[] Head = { "id", "waitTime" };

    public override string DescName => "_Excel/游戏配置表/Z_在线奖励表_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.OnLineReward;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    /// <summary>
    /// Head has no key column, unlike the language tables, which return true here and list key
    /// after id.
    /// </summary>
    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new OnLineRewardVO(this);
}
