/*
 * Describes a table of an id and a spin type under the file name Client, and makes its SpinTableVO
 * rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "SpinTable" configuration table.</summary>
public sealed class SpinTableVOModel : VOModel<SpinTableVOModel, SpinTableVO>
{
    private static readonly string[] Head = { "id", "spinType" };

    public override string DescName => "_Excel/游戏配置表/Z_转盘表_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.SpinTable;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    /// <summary>
    /// Each call makes a new row and passes this model to its base constructor; nothing is reused.
    /// </summary>
    public override BaseVO MakeVO() => new SpinTableVO(this);
}
