/*
 * Describes a table of an id and two reward columns under the file name Client, and makes its
 * CheckInVO rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "CheckIn" configuration table.</summary>
public sealed class CheckInVOModel : VOModel<CheckInVOModel, CheckInVO>
{
    /// <summary>
    /// Both columns after id are int arrays in CheckInVO, so one row can hold several numbers for
    /// each.
    /// </summary>
    private static readonly string[] Head = { "id", "reward", "limitReward" };

    public override string DescName => "_Excel/通用配置表/Q_签到数值表_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.CheckIn;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new CheckInVO(this);
}
