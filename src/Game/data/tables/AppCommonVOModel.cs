/*
 * Describes one table to the generic VOModel, which indexes its rows by id and static key but not
 * by string key, so GetVO with a string misses here. After indexing, InitVOStaticField copies the
 * rows into AppCommonVOStatic.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "AppCommon" configuration table.</summary>
public sealed class AppCommonVOModel : VOModel<AppCommonVOModel, AppCommonVO>
{
    private static readonly string[] Head = { "id", "staticKey", "staticValue" };

    public override string DescName => "_Excel/游戏配置表/Y_应用通用表_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.AppCommon;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => true;

    protected override void InitVOStaticField() => AppCommonVOStatic.InitStaticField();

    public override BaseVO MakeVO() => new AppCommonVO(this);
}
