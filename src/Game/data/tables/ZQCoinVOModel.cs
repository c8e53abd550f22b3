/*
 * Describes a four-column coin table under the file name Client and makes its ZQCoinVO rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "ZQCoin" configuration table.</summary>
public sealed class ZQCoinVOModel : VOModel<ZQCoinVOModel, ZQCoinVO>
{
    /// <summary>
    /// In ZQCoinVO, level and rewardAverage are single floats and rewardRange is a float array, so
    /// the columns differ in shape.
    /// </summary>
    private static readonly string[] Head = { "id", "level", "rewardRange", "rewardAverage" };

    public override string DescName => "_Excel/通用配置表/J_金币产出数值表_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.ZQCoin;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new ZQCoinVO(this);
}
