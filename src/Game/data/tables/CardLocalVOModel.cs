/*
 * Describes a five-column table under the file name Client and makes its CardLocalVO rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "CardLocal" configuration table.</summary>
public sealed class CardLocalVOModel : VOModel<CardLocalVOModel, CardLocalVO>
{
    /// <summary>
    /// After id, the names match the CardLocalVO fields and CardLocalVOField constants, lower-case
    /// currency included; keep all three in step.
    /// </summary>
    private static readonly string[] Head = { "id", "Name", "Codename", "Value", "currency" };

    public override string DescName => "_Excel/通用配置表/B_激励本地化_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.CardLocal;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new CardLocalVO(this);
}
