/*
 * Describes a five-column table under the file name Client and makes its InsterstitialVO rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "Insterstitial" configuration table.</summary>
public sealed class InsterstitialVOModel : VOModel<InsterstitialVOModel, InsterstitialVO>
{
    private static readonly string[] Head = { "id", "activation", "insertMax", "insertInterval", "intervalInvalid" };

    public override string DescName => "_Excel/通用配置表/C_插屏表_A.xlsx";

    public override string FileName => "Client";

    /// <summary>
    /// The spelling Insterstitial runs through the type and config names and keeps this table apart
    /// from InterstitialAd, which has its own model and columns.
    /// </summary>
    public override string VOName => ConfigName.Insterstitial;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new InsterstitialVO(this);
}
