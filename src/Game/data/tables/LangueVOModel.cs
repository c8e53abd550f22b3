/*
 * Extends the shared language table with three more language columns.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "Langue" configuration table.</summary>
public sealed class LangueVOModel : BaseLangueVOModel<LangueVOModel, LangueVO>
{
    /// <summary>
    /// Copies the 21 shared names, then appends three, giving 24; the shared array itself stays
    /// unchanged.
    /// </summary>
    private static readonly string[] Head = [.. BaseLangueHead, LangueVOField.ms, LangueVOField.pt_BR, LangueVOField.fil];

    public override string DescName => "_Excel/本地配置表/D_多语言通用表_L (动态多语言).xlsx";

    public override string VOName => ConfigName.Langue;

    public override IReadOnlyList<string> HeadFields => Head;

    public override BaseVO MakeVO() => new LangueVO(this);
}
