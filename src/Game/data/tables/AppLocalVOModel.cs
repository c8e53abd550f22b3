/*
 * Describes a two-column table, id and value, under the file name Local, and makes its AppLocalVO
 * rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "AppLocal" configuration table.</summary>
public sealed class AppLocalVOModel : VOModel<AppLocalVOModel, AppLocalVO>
{
    /// <summary>
    /// HeadFields hands out this one array on each read, so its order is shared by all readers.
    /// </summary>
    private static readonly string[] Head = { "id", "value" };

    public override string DescName => "_Excel/本地配置表/Y_应用本地表_L.xlsx";

    public override string FileName => "Local";

    public override string VOName => ConfigName.AppLocal;

    public override VOIdentifyType IdentifyType => VOIdentifyType.Local;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new AppLocalVO(this);
}
