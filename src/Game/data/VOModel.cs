/*
 * Loads one configuration table and answers lookups on it. Init starts a JsonConfigParser, whose
 * callback OnConfigParsed builds the typed indexes, then the raw field dictionaries if the table
 * asks for them, then lets the subclass copy static settings, and finally reports to ConfigMgr.
 * BuildIndexes replaces the list and its dictionaries together, so a row in voList is also in
 * voIdDict, and in the optional dictionaries when it has that key. Until the callback has run,
 * lookups miss and log. Dispose empties the collections and gives up the singleton.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Resources;

namespace ProjectApp.Data;

/// <summary>
/// A configuration table: its rows in file order, indexed by id, by key and by static key (the latter
/// two when the table keeps them), and for language tables the raw rows by id and key. One singleton
/// per table class. Lookups are dictionary or list reads and allocate nothing on a hit; a miss logs.
/// Main thread only.
/// </summary>
public abstract class VOModel<TModel, TVO> : BaseVOModel
    where TModel : VOModel<TModel, TVO>, new()
    where TVO : BaseVO
{
    private static TModel? instance;

    /// <summary>
    /// Set by Init. UnloadConfigAsset hands the same path back, so Init has to come first.
    /// </summary>
    public string assetPath = string.Empty;
    public List<TVO> voList = new();
    /// <summary>
    /// Null until the first build and again after Dispose. The two key dictionaries also stay null
    /// when HasStringKey or HasStaticField is false, so readers test for null first.
    /// </summary>
    public Dictionary<int, TVO>? voIdDict;
    public Dictionary<string, TVO>? voKeyDict;
    public Dictionary<string, TVO>? voStaticKeyDict;
    public Dictionary<int, Dictionary<string, object?>>? fieldIdDict;
    public Dictionary<string, Dictionary<string, object?>>? fieldKeyDict;
    public List<string>? fieldKeys;

    /// <summary>The table, made on first access; a disposed table is replaced by a fresh, empty one.</summary>
    public static TModel Instance => instance ??= new TModel();

    public override void Init()
    {
        LogUtil.LogFormat("[VOModel]Parse: {0} - {1}", VOName, DescName);
        assetPath = (IsLocal() ? ConfigPath.LocalPrefix : ConfigPath.ClientPrefix) + AppConst.ConfigInternalVersion;
        _ = new JsonConfigParser(assetPath, VOName, IsLocal(), OnConfigParsed);
    }

    public override void UnloadConfigAsset() => ResMgr.Instance.UnloadAsset(assetPath);

    public override void Dispose()
    {
        // OnDispose runs first, while the rows and indexes are still there for a subclass to read.
        OnDispose();
        // Disposing an older table must not drop a newer singleton that has taken its place.
        if (ReferenceEquals(instance, this)) instance = null;
        // Clearing before replacing also empties the collections that callers still hold from
        // GetVOList or the dictionary getters.
        voList.Clear();
        voIdDict?.Clear();
        voKeyDict?.Clear();
        voStaticKeyDict?.Clear();
        fieldIdDict?.Clear();
        fieldKeyDict?.Clear();
        fieldKeys?.Clear();
        voList = new List<TVO>();
        voIdDict = null;
        voKeyDict = null;
        voStaticKeyDict = null;
        fieldIdDict = null;
        fieldKeyDict = null;
        fieldKeys = null;
    }

    private void OnConfigParsed(JsonConfigParser parser)
    {
        // The indexes come first because InitVOStaticField may read rows back by static key, as
        // AppCommonVOStatic does. An exception in any of these steps leaves ReportParsed uncalled,
        // so ConfigMgr is not told that the table is done.
        BuildIndexes(parser);
        BuildFieldKeyDicts(parser);
        InitVOStaticField();
        LogUtil.LogFormat("[VOModel]Parse Complete: {0} - {1}, Data Count: {2}", VOName, DescName, GetCount());
        ReportParsed();
    }

    private void ReportParsed()
    {
        AfterParse();
        if (IsLocal()) ConfigMgr.Instance.OnLocalConfigParsed();
        else ConfigMgr.Instance.OnClientConfigParsed();
    }

    /// <summary>
    /// Rows in file order with their index and owner. A row whose id, key or static key is already taken
    /// is logged and left out, so one bad row never keeps the table from loading.
    /// </summary>
    internal void BuildIndexes(JsonConfigParser parser) => BuildIndexes(parser.GetTable<TVO>());

    internal void BuildIndexes(List<TVO> rows)
    {
        // The collections are built in locals and assigned after the loop, so an exception on the
        // way leaves the previous list and dictionaries in place.
        var list = new List<TVO>(rows.Count);
        var ids = new Dictionary<int, TVO>(rows.Count);
        var keys = HasStringKey ? new Dictionary<string, TVO>(StringComparer.Ordinal) : null;
        var staticKeys = HasStaticField ? new Dictionary<string, TVO>(StringComparer.Ordinal) : null;
        for (var i = 0; i < rows.Count; i++)
        {
            var vo = rows[i];
            // All three checks come before any insertion, so a rejected row leaves no entry in any
            // dictionary, and the first row with a given value wins.
            if (ids.ContainsKey(vo.id))
            {
                LogDuplicate("id", vo.id.ToString(CultureInfo.InvariantCulture), i);
                continue;
            }
            if (keys != null && vo.key != null && keys.ContainsKey(vo.key))
            {
                LogDuplicate("key", vo.key, i);
                continue;
            }
            if (staticKeys != null && vo.staticKey != null && staticKeys.ContainsKey(vo.staticKey))
            {
                LogDuplicate("staticKey", vo.staticKey, i);
                continue;
            }
            vo.SeVOModel(this);
            // The index is the place in the kept list, not in the source: with ids 5, 5, 7 the
            // second row is skipped and the row with id 7 gets 1, although i is 2. This keeps
            // voList[vo.index] equal to vo.
            vo.index = list.Count;
            list.Add(vo);
            ids.Add(vo.id, vo);
            if (keys != null && vo.key != null) keys.Add(vo.key, vo);
            if (staticKeys != null && vo.staticKey != null) staticKeys.Add(vo.staticKey, vo);
        }
        voList = list;
        voIdDict = ids;
        voKeyDict = keys;
        voStaticKeyDict = staticKeys;
    }

    internal void BuildFieldKeyDicts(JsonConfigParser parser)
    {
        if (!IsUseFieldKeyObjDict) return;
        BuildFieldKeyDicts(parser.GetTable<Dictionary<string, object?>>());
    }

    /// <summary>Raw rows by id and key, and the column names of the widest row (the first of equal width).</summary>
    internal void BuildFieldKeyDicts(List<Dictionary<string, object?>> rows)
    {
        var byId = new Dictionary<int, Dictionary<string, object?>>(rows.Count);
        var byKey = new Dictionary<string, Dictionary<string, object?>>(StringComparer.Ordinal);
        var names = new List<string>();
        // Assigning before the empty check gives a table without rows empty collections instead of
        // null ones. It also means that a throw on a bad id or key leaves the rows read so far in
        // them.
        fieldIdDict = byId;
        fieldKeyDict = byKey;
        fieldKeys = names;
        if (rows.Count == 0) return;
        Dictionary<string, object?>? widest = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var hasId = row.TryGetValue(ConfigColumnConst.Id, out var rawId);
            // The 0 only fills in for a missing id: hasId guards both the duplicate check and the
            // insertion, so it cannot collide with a real id 0.
            var id = hasId ? RawId(rawId) : 0;
            string? key = null;
            // A missing or null key is allowed. A key that is not text, such as 12, ends the
            // build, while a duplicate only costs its own row.
            if (row.TryGetValue(ConfigColumnConst.Key, out var rawKey) && rawKey != null)
                key = rawKey as string ?? throw new InvalidDataException($"[VOModel]{VOName} row {i}: \"key\" is not text");
            if (hasId && byId.ContainsKey(id))
            {
                LogDuplicate("id", id.ToString(CultureInfo.InvariantCulture), i);
                continue;
            }
            if (key != null && byKey.ContainsKey(key))
            {
                LogDuplicate("key", key, i);
                continue;
            }
            if (hasId)
            {
                byId.Add(id, row);
                // The strict comparison keeps the first of equally wide rows: widths 3, 5, 5
                // choose the second row. Rows without an id do not take part.
                if (widest == null || row.Count > widest.Count) widest = row;
            }
            if (key != null) byKey.Add(key, row);
        }
        if (widest != null) names.AddRange(widest.Keys);
    }

    /// <summary>
    /// Accepts an integer boxed as long or int. A long is cut to its low 32 bits without an
    /// overflow check, so 4294967297 becomes 1; null, text and fractions throw.
    /// </summary>
    private int RawId(object? raw) => raw switch
    {
        long l => unchecked((int)l),
        int n => n,
        _ => throw new InvalidDataException($"[VOModel]{VOName}: \"id\" {raw ?? "null"} is not an integer"),
    };

    private void LogDuplicate(string what, string value, int row) =>
        LogUtil.LogErrorFormat("[VOModel]BuildIndexes Error: {0} duplicate {1}: {2}, row {3} skipped", VOName, what, value, row);

    public List<TVO> GetVOList() => voList;

    public Dictionary<int, TVO>? GetIdDict() => voIdDict;

    public Dictionary<string, TVO>? GetKeyDict() => voKeyDict;

    public Dictionary<string, TVO>? GetStaticKeyDict() => voStaticKeyDict;

    public TVO? GetFirstVO() => voList.Count > 0 ? voList[0] : GetVOByIndex(0);

    public TVO? GetLastVO() => voList.Count > 0 ? voList[^1] : GetVOByIndex(-1);

    public TVO? GetRandomVO() => GetVOByIndex(voList.Count > 0 ? Random.Shared.Next(voList.Count) : 0);

    public TVO? GetVOByIndex(int index)
    {
        // The cast folds both bounds into one test: -1 becomes 4294967295, which is above any
        // possible count. GetLastVO relies on this when it passes -1 for an empty table to get the
        // logged miss.
        if ((uint)index < (uint)voList.Count) return voList[index];
        LogUtil.LogErrorFormat("[VOModel]GetVOByIndex Error: {0} Without this index: {1}", VOName, index);
        return null;
    }

    public TVO? GetVO(int id)
    {
        if (voIdDict != null && voIdDict.TryGetValue(id, out var vo)) return vo;
        LogUtil.LogErrorFormat("[VOModel]GetVO Error: {0} Without this id: {1}", VOName, id);
        return null;
    }

    public TVO? GetVO(string key)
    {
        // A null key counts as a miss and is logged, where TryGetValue would throw. A table that
        // keeps no key index misses every time.
        if (voKeyDict != null && key != null && voKeyDict.TryGetValue(key, out var vo)) return vo;
        LogUtil.LogErrorFormat("[VOModel]GetVO Error: {0} Without this key: {1}", VOName, key);
        return null;
    }

    public TVO? GetVOById(int id) => GetVO(id);

    public TVO? GetVOByKey(string key) => GetVO(key);

    public TVO? GetVOByStaticKey(string staticKey)
    {
        if (voStaticKeyDict != null && staticKey != null && voStaticKeyDict.TryGetValue(staticKey, out var vo)) return vo;
        LogUtil.LogErrorFormat("[VOModel]GetVOByStaticKey Error: {0} Without this staticKey: {1}", VOName, staticKey);
        return null;
    }

    public override int GetCount() => voList.Count;

    /// <summary>
    /// The Has methods do not log, so they suit rows that may be absent, while the getters report a
    /// miss as an error.
    /// </summary>
    public override bool HasIndex(int index) => (uint)index < (uint)voList.Count;

    public override bool HasId(int id) => voIdDict != null && voIdDict.ContainsKey(id);

    public override bool HasKey(string key) => voKeyDict != null && key != null && voKeyDict.ContainsKey(key);

    public override bool HasStaticKey(string staticKey) =>
        voStaticKeyDict != null && staticKey != null && voStaticKeyDict.ContainsKey(staticKey);

    public override int GetFirstIndex() => GetFirstVO()?.index ?? -1;

    public override int GetLastIndex() => GetLastVO()?.index ?? -1;

    /// <summary>
    /// An empty table gives 0, which a row may also carry as its id; GetCount tells the two cases
    /// apart.
    /// </summary>
    public override int GetFirstId() => GetFirstVO()?.id ?? 0;

    public override int GetLastId() => GetLastVO()?.id ?? 0;

    public override JToken? GetStaticValue(int id)
    {
        // A hit returns the row's staticValue as it stands, so null without a log line means that
        // the row exists but has no value.
        if (voIdDict != null && voIdDict.TryGetValue(id, out var vo)) return vo.staticValue;
        LogUtil.LogErrorFormat("[VOModel]GetStaticValue Error: {0} Without this id: {1}", VOName, id);
        return null;
    }

    public override JToken? GetStaticValue(string staticKey)
    {
        if (voStaticKeyDict != null && staticKey != null && voStaticKeyDict.TryGetValue(staticKey, out var vo)) return vo.staticValue;
        LogUtil.LogErrorFormat("[VOModel]GetStaticValue Error: {0} Without this staticKey: {1}", VOName, staticKey);
        return null;
    }

    public override List<string>? GetFieldKeys() => fieldKeys;

    public override object? GetValueByFieldKey(int id, string fieldKey)
    {
        // A cell that holds null is a hit and returns null unlogged, while an unknown row or
        // column returns null with an error. When the raw dictionaries were not built, each call
        // ends in that error.
        if (fieldIdDict != null && fieldIdDict.TryGetValue(id, out var row) && fieldKey != null && row.TryGetValue(fieldKey, out var value))
            return value;
        LogUtil.LogErrorFormat("[VOModel]GetValueByFieldKey Error: {0} Without this key: {1} fieldKey: {2}", VOName, id, fieldKey);
        return null;
    }

    public override object? GetValueByFieldKey(string key, string fieldKey)
    {
        if (fieldKeyDict != null && key != null && fieldKeyDict.TryGetValue(key, out var row) && fieldKey != null && row.TryGetValue(fieldKey, out var value))
            return value;
        LogUtil.LogErrorFormat("[VOModel]GetValueByFieldKey Error: {0} Without this key: {1} fieldKey: {2}", VOName, key, fieldKey);
        return null;
    }

    /// <summary>The cell as text; empty when there is none. A cell that is not text (a number, an array) throws.</summary>
    public override string GetStringByFieldKey(int id, string fieldKey) => AsText(GetValueByFieldKey(id, fieldKey));

    public override string GetStringByFieldKey(string key, string fieldKey) => AsText(GetValueByFieldKey(key, fieldKey));

    private static string AsText(object? value) => value == null ? string.Empty : (string)value;

    /// <summary>
    /// This is the live list, not a copy: Dispose empties it, and a new build puts another list in
    /// its place.
    /// </summary>
    public override IReadOnlyList<BaseVO> Base_GetAllVO() => voList;

    public override BaseVO? Base_GetFirstVO() => GetFirstVO();

    public override BaseVO? Base_GetLastVO() => GetLastVO();

    public override BaseVO? Base_GetRandomVO() => GetRandomVO();

    public override BaseVO? Base_GetVOByIndex(int index)
    {
        if ((uint)index < (uint)voList.Count) return voList[index];
        LogUtil.LogErrorFormat("[VOModel]Base_GetVOByIndex Error: {0} Without this index: {1}", VOName, index);
        return null;
    }

    public override BaseVO? Base_GetVO(int id)
    {
        if (voIdDict != null && voIdDict.TryGetValue(id, out var vo)) return vo;
        LogUtil.LogErrorFormat("[VOModel]Base_GetVO Error: {0} Without this id: {1}", VOName, id);
        return null;
    }

    public override BaseVO? Base_GetVO(string key)
    {
        if (voKeyDict != null && key != null && voKeyDict.TryGetValue(key, out var vo)) return vo;
        LogUtil.LogErrorFormat("[VOModel]Base_GetVO Error: {0} Without this key: {1}", VOName, key);
        return null;
    }

    public override BaseVO? Base_GetVOById(int id) => GetVO(id);

    public override BaseVO? Base_GetVOByKey(string key) => GetVO(key);

    public override BaseVO? Base_GetVOByStaticKey(string staticKey)
    {
        if (voStaticKeyDict != null && staticKey != null && voStaticKeyDict.TryGetValue(staticKey, out var vo)) return vo;
        LogUtil.LogErrorFormat("[VOModel]Base_GetVOByStaticKey Error: {0} Without this staticKey: {1}", VOName, staticKey);
        return null;
    }
}
