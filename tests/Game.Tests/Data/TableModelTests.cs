/*
 * Checks the table models through their shared singletons. A test fills an instance with typed
 * rows through BuildIndexes, with raw JSON rows through BuildFieldKeyDicts, or with both, and then
 * looks rows and cells up by id, index, key or field key. The two builds feed different lookups,
 * so a test must run the build that its lookups read. Misses are checked by the null or empty
 * result and, in several cases, by the exact line left in Log.Errors.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Data;
using ProjectApp.Data.Tables;

namespace Game.Tests.Data;

/// <summary>
/// The models are process-wide singletons, so the tests share one xUnit collection, whose members
/// do not run in parallel with each other.
/// </summary>
[Collection("Config")]
public class TableModelTests : ConfigTestBase
{
    /// <summary>
    /// Json.NET turns whole numbers into long and text into string, so those are the cell types the
    /// table receives.
    /// </summary>
    private static List<Dictionary<string, object?>> Raw(params string[] json) =>
        json.Select(j => JObject.Parse(j).ToObject<Dictionary<string, object?>>()!).ToList();

    [Fact]
    public void Lookups_by_id_index_key_and_static_key_and_their_misses()
    {
        var t = AppLocalVOModel.Instance;
        t.BuildIndexes(new List<AppLocalVO> { new() { id = 5 }, new() { id = 7 } });

        Assert.False(t.HasId(6));
        Assert.Null(t.GetVO(6));
        Assert.Contains("[VOModel]GetVO Error: AppLocal Without this id: 6", Log.Errors);
        // Indexes are zero-based positions: ids 5 and 7 stand at 0 and 1, so index 2 below is one
        // past the end.
        Assert.Equal((5, 7, 0, 1), (t.GetFirstId(), t.GetLastId(), t.GetFirstIndex(), t.GetLastIndex()));
        Assert.Same(t, t.GetVO(7)!.GetVOModel());
        Assert.Null(t.GetVOByIndex(2));
        Assert.Contains("[VOModel]GetVOByIndex Error: AppLocal Without this index: 2", Log.Errors);
        Assert.False(t.HasKey("x")); // the table keeps no key index
        Assert.Null(t.Base_GetVOByStaticKey("x"));

        var c = AppCommonVOModel.Instance;
        c.BuildIndexes(new List<AppCommonVO> { new() { id = 1, staticKey = "rankLimit", staticValue = 5 } });
        Assert.Equal(5, (int)c.GetStaticValue("rankLimit")!);
        Assert.Null(c.GetStaticValue("nope"));
        Assert.Contains("[VOModel]GetStaticValue Error: AppCommon Without this staticKey: nope", Log.Errors);

        var l = LangueVOModel.Instance;
        l.BuildIndexes(new List<LangueVO> { new() { id = 1, key = "a" }, new() { id = 2, key = null } });
        Assert.True(l.HasKey("a"));
        // Two rows went in and one entry came out: the row whose key is null is left out of the
        // key index.
        Assert.Single(l.GetKeyDict()!);
    }

    [Fact]
    public void The_widest_raw_row_names_the_columns_and_a_tie_keeps_the_first()
    {
        var t = LangueVOModel.Instance;
        t.BuildFieldKeyDicts(Raw("{\"id\":1,\"key\":\"a\",\"en\":\"A\"}", "{\"id\":2,\"key\":\"b\",\"zh\":\"B\",\"en\":\"b\"}"));
        // The second row has four cells against three, so its own cell order becomes the column
        // list.
        Assert.Equal(new[] { "id", "key", "zh", "en" }, t.GetFieldKeys());

        t.BuildFieldKeyDicts(Raw("{\"id\":1,\"key\":\"a\",\"en\":\"A\"}", "{\"id\":2,\"key\":\"b\",\"zh\":\"B\"}"));
        // Both rows have three cells, so the first wins and "zh" is no column.
        Assert.Equal(new[] { "id", "key", "en" }, t.GetFieldKeys());

        // a row without "id" never names the columns
        t.BuildFieldKeyDicts(Raw("{\"id\":1,\"en\":\"A\"}", "{\"key\":\"b\",\"zh\":\"B\",\"en\":\"b\",\"fr\":\"c\"}"));
        Assert.Equal(new[] { "id", "en" }, t.GetFieldKeys());
        // The lookup reads the raw row rather than the column list, so "fr" is found although
        // GetFieldKeys lacks it.
        Assert.Equal("c", t.GetStringByFieldKey("b", "fr"));
    }

    [Fact]
    public void Raw_cells_by_field_key_give_text_empty_or_a_type_error()
    {
        var t = LangueVOModel.Instance;
        t.BuildFieldKeyDicts(Raw("{\"id\":3,\"key\":\"k\",\"en\":\"Hi\",\"n\":4}"));

        Assert.Equal("Hi", t.GetStringByFieldKey(3, "en"));
        Assert.Equal("", t.GetStringByFieldKey(3, "fr"));
        Assert.Contains("[VOModel]GetValueByFieldKey Error: Langue Without this key: 3 fieldKey: fr", Log.Errors);
        Assert.Equal("", t.GetStringByFieldKey("zz", "en"));
        // The cell holds the number 4; the getter casts to text and does not convert.
        Assert.Throws<InvalidCastException>(() => t.GetStringByFieldKey(3, "n"));
        // An id that is not a number, or a key that is not text, fails the build itself instead of
        // a later lookup.
        Assert.Throws<InvalidDataException>(() => t.BuildFieldKeyDicts(Raw("{\"id\":\"x\"}")));
        Assert.Throws<InvalidDataException>(() => t.BuildFieldKeyDicts(Raw("{\"id\":1,\"key\":5}")));
    }

    [Fact]
    public void Dispose_replaces_the_singleton_with_an_empty_table()
    {
        var t = AppLocalVOModel.Instance;
        t.BuildIndexes(new List<AppLocalVO> { new() { id = 1 } });

        t.Dispose();

        Assert.NotSame(t, AppLocalVOModel.Instance);
        Assert.Empty(AppLocalVOModel.Instance.GetVOList());
        // The disposed object is emptied too, so a caller still holding it sees no stale rows.
        Assert.Empty(t.GetVOList());
    }

    [Fact]
    public void Lookups_that_hit_allocate_nothing()
    {
        var t = LangueVOModel.Instance;
        t.BuildIndexes(new List<LangueVO> { new() { id = 1, key = "a" }, new() { id = 2, key = "b" } });
        t.BuildFieldKeyDicts(Raw("{\"id\":1,\"key\":\"a\",\"en\":\"A\"}", "{\"id\":2,\"key\":\"b\",\"en\":\"B\"}"));
        var c = AppCommonVOModel.Instance;
        c.BuildIndexes(new List<AppCommonVO> { new() { id = 1, staticKey = "s", staticValue = 1 } });
        // Warm-up rounds let the JIT and first-use work finish before the allocation counter is
        // read.
        for (var i = 0; i < 2; i++) Probe(t, c);

        // The counter belongs to the current thread, so allocations on other threads cannot
        // disturb the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Probe(t, c);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Uses hits alone, because a miss such as GetVO(6) builds an error text. Adding the results up
    /// keeps the calls in use without creating an object.
    /// </summary>
    private static int Probe(LangueVOModel t, AppCommonVOModel c) =>
        t.GetVO(2)!.id + t.GetVO("a")!.id + t.GetVOByIndex(1)!.index + t.GetStringByFieldKey("b", "en").Length +
        t.GetStringByFieldKey(1, "en").Length + (t.HasId(1) ? 1 : 0) + (c.GetVOByStaticKey("s")!.id);
}
