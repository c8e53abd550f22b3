/*
 * Describes a table of an id and two level columns under the file name Client, and makes its
 * InterstitialAdVO rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "InterstitialAd" configuration table.</summary>
public sealed class InterstitialAdVOModel : VOModel<InterstitialAdVOModel, InterstitialAdVO>
{
    private static readonly string[] Head = { "id", "rangeLevel", "intervalLevel" };

    public override string DescName => "_Excel/游戏配置表/C_插屏配置表_A.xlsx";

    public override string FileName => "Client";

    /// <summary>
    /// A different entry from ConfigName.Insterstitial, despite the similar spelling; swapping them
    /// would give this model the other table's name.
    /// </summary>
    public override string VOName => ConfigName.InterstitialAd;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new InterstitialAdVO(this);
}
