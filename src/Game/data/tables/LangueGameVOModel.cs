/*
 * Supplies the workbook path, table name and row type, while BaseLangueVOModel sets the columns
 * and keying by text.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "LangueGame" configuration table.</summary>
public sealed class LangueGameVOModel : BaseLangueVOModel<LangueGameVOModel, LangueGameVO>
{
    public override string DescName => "_Excel/本地配置表/D_多语言玩法表_L (动态多语言).xlsx";

    public override string VOName => ConfigName.LangueGame;

    public override BaseVO MakeVO() => new LangueGameVO(this);
}
