namespace ProjectApp.Data.Tables;

/// <summary>The "Langue" configuration table.</summary>
public sealed class LangueVOModel : VOModel<LangueVOModel, LangueVO>
{
    private static readonly string[] Head = { "id", "key", "en", "zh", "zh_CN", "es", "fr", "ja", "de", "ru", "pt", "@in", "hi_IN", "vi", "tr", "ar", "pl", "th", "ko", "uk", "ro", "ms", "pt_BR", "fil" };

    public override string DescName => "_Excel/本地配置表/D_多语言通用表_L (动态多语言).xlsx";

    public override string FileName => "Local";

    public override string VOName => ConfigName.Langue;

    public override VOIdentifyType IdentifyType => VOIdentifyType.Local;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => true;

    public override bool HasStaticField => false;

    public override string BaseVOName => LangueColumnConst.BaseLangue;

    public override bool IsUseFieldKeyObjDict => true;

    public override BaseVO MakeVO() => new LangueVO(this);
}
