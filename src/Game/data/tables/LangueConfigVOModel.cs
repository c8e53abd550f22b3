/*
 * Adds only the workbook path, table name and row type; the columns and text keys come from
 * BaseLangueVOModel.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "LangueConfig" configuration table.</summary>
public sealed class LangueConfigVOModel : BaseLangueVOModel<LangueConfigVOModel, LangueConfigVO>
{
    public override string DescName => "_Excel/本地配置表/D_多语言配置模块表_L (动态多语言) .xlsx";

    public override string VOName => ConfigName.LangueConfig;

    public override BaseVO MakeVO() => new LangueConfigVO(this);
}
