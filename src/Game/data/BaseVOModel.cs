using Newtonsoft.Json.Linq;

namespace ProjectApp.Data;

/// <summary>
/// The descriptive side of a configuration table; <see cref="VOModel{TModel,TVO}"/> holds the rows.
/// <see cref="FileName"/>, <see cref="BaseVOName"/> and <see cref="HeadFields"/> describe the table only.
/// </summary>
public abstract class BaseVOModel : IVOModel
{
    public abstract void Init();

    public abstract void UnloadConfigAsset();

    public abstract void Dispose();

    public VOIdentifyType GetIdentifyType() => IdentifyType;

    public bool IsLocal() => IdentifyType == VOIdentifyType.Local;

    public abstract int GetCount();

    public abstract bool HasIndex(int index);

    public abstract bool HasId(int id);

    public abstract bool HasKey(string key);

    public abstract bool HasStaticKey(string staticKey);

    public abstract int GetFirstIndex();

    public abstract int GetLastIndex();

    public abstract int GetFirstId();

    public abstract int GetLastId();

    public abstract JToken? GetStaticValue(int id);

    public abstract JToken? GetStaticValue(string staticKey);

    public abstract List<string>? GetFieldKeys();

    public abstract object? GetValueByFieldKey(int id, string fieldKey);

    public abstract object? GetValueByFieldKey(string key, string fieldKey);

    public abstract string GetStringByFieldKey(int id, string fieldKey);

    public abstract string GetStringByFieldKey(string key, string fieldKey);

    public abstract IReadOnlyList<BaseVO> Base_GetAllVO();

    public abstract BaseVO? Base_GetFirstVO();

    public abstract BaseVO? Base_GetLastVO();

    public abstract BaseVO? Base_GetRandomVO();

    public abstract BaseVO? Base_GetVOByIndex(int index);

    public abstract BaseVO? Base_GetVO(int id);

    public abstract BaseVO? Base_GetVO(string key);

    public abstract BaseVO? Base_GetVOById(int id);

    public abstract BaseVO? Base_GetVOByKey(string key);

    public abstract BaseVO? Base_GetVOByStaticKey(string staticKey);

    /// <summary>Source spreadsheet path, for log lines only.</summary>
    public abstract string DescName { get; }

    /// <summary>"Local" or "Client".</summary>
    public abstract string FileName { get; }

    public virtual string BaseVOName => LangueColumnConst.Base;

    /// <summary>The table name: the member under which its rows stand in the configuration file.</summary>
    public abstract string VOName { get; }

    public abstract VOIdentifyType IdentifyType { get; }

    public abstract IReadOnlyList<string> HeadFields { get; }

    public abstract bool HasStringKey { get; }

    public abstract bool HasStaticField { get; }

    public virtual bool IsUseFieldKeyObjDict => false;

    public abstract BaseVO MakeVO();

    protected virtual void InitVOStaticField()
    {
    }

    protected virtual void AfterParse()
    {
    }

    protected virtual void OnDispose()
    {
    }
}
