using Newtonsoft.Json.Linq;

namespace ProjectApp.Data;

/// <summary>
/// A configuration table as the loader and untyped callers see it. Lookups that miss log an error
/// and return null (texts: empty; Has…: false).
/// </summary>
public interface IVOModel
{
    void Init();

    void UnloadConfigAsset();

    void Dispose();

    VOIdentifyType GetIdentifyType();

    bool IsLocal();

    int GetCount();

    bool HasIndex(int index);

    bool HasId(int id);

    bool HasKey(string key);

    bool HasStaticKey(string staticKey);

    int GetFirstIndex();

    int GetLastIndex();

    int GetFirstId();

    int GetLastId();

    JToken? GetStaticValue(int id);

    JToken? GetStaticValue(string staticKey);

    List<string>? GetFieldKeys();

    object? GetValueByFieldKey(int id, string fieldKey);

    object? GetValueByFieldKey(string key, string fieldKey);

    string GetStringByFieldKey(int id, string fieldKey);

    string GetStringByFieldKey(string key, string fieldKey);

    IReadOnlyList<BaseVO> Base_GetAllVO();

    BaseVO? Base_GetFirstVO();

    BaseVO? Base_GetLastVO();

    BaseVO? Base_GetRandomVO();

    BaseVO? Base_GetVOByIndex(int index);

    BaseVO? Base_GetVO(int id);

    BaseVO? Base_GetVO(string key);

    BaseVO? Base_GetVOById(int id);

    BaseVO? Base_GetVOByKey(string key);

    BaseVO? Base_GetVOByStaticKey(string staticKey);
}
