namespace ProjectApp.Data.Tables;

/// <summary>
/// A language table: rows keyed by text key, read from the Local file, with raw rows by id and key for
/// the lookups by language column. The head is "id", "key" and the shared language columns.
/// </summary>
public abstract class BaseLangueVOModel<TModel, TVO> : VOModel<TModel, TVO>
    where TModel : BaseLangueVOModel<TModel, TVO>, new()
    where TVO : BaseLangueVO
{
    private protected static readonly string[] BaseLangueHead = { "id", "key", "en", "zh", "zh_CN", "es", "fr", "ja", "de", "ru", "pt", "@in", "hi_IN", "vi", "tr", "ar", "pl", "th", "ko", "uk", "ro" };

    public override string FileName => "Local";

    public override VOIdentifyType IdentifyType => VOIdentifyType.Local;

    public override IReadOnlyList<string> HeadFields => BaseLangueHead;

    public override bool HasStringKey => true;

    public override bool HasStaticField => false;

    public override string BaseVOName => LangueColumnConst.BaseLangue;

    public override bool IsUseFieldKeyObjDict => true;
}
