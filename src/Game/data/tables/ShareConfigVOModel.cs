/*
 * Describes a table of an id and two text columns under the file name Client, and makes its
 * ShareConfigVO rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "ShareConfig" configuration table.</summary>
public sealed class ShareConfigVOModel : VOModel<ShareConfigVOModel, ShareConfigVO>
{
    private static readonly string[] Head = { "id", "jump", "androidLink" };

    public override string DescName => "_Excel/通用配置表/S_社媒入口_C.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.ShareConfig;

    /// <summary>
    /// Client here, whereas CheckInVOModel has the same file name but uses All; the file name does
    /// not decide this value.
    /// </summary>
    public override VOIdentifyType IdentifyType => VOIdentifyType.Client;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new ShareConfigVO(this);
}
