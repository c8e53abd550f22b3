/*
 * Calls the preferences route directly, without a socket, and reads the outcome back from a SQLite
 * store in a temporary folder. Send wraps a JSON text as a request for a given player id; the
 * route validates it, merges its "set" object into that player's record and answers with a code. A
 * record is kept per player and survives a new store over the same folder.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Server;
using ProjectApp.Protocol;

namespace Game.Tests.Net;

/// <summary>The server's merge of preferences batches into the stored record (the store in a temporary folder).</summary>
public sealed class PreferencesRouteTests : IDisposable
{
    /// <summary>
    /// A new folder per test instance, so that tests cannot see each other's records.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marlivane-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();
    private readonly PreferencesStore store;
    private readonly PreferencesRoute route;

    public PreferencesRouteTests()
    {
        store = new PreferencesStore(folder, log.Add);
        route = new PreferencesRoute(store);
    }

    public void Dispose()
    {
        // Pooled connections keep the database file open after use, which can make the delete
        // below fail on systems that lock open files.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// A null body becomes an empty payload, which covers a request that carries no JSON at all.
    /// </summary>
    private RouteReply Send(long uid, string? body) =>
        route.Handle(uid, new ClientMessage(MessageType.MSG_REQUEST, 1, PreferencesRoute.Route, body is null ? ReadOnlyMemory<byte>.Empty : Encoding.UTF8.GetBytes(body)));

    /// <summary>
    /// "inc" may be missing, but "set" must be present and an object: an array, a string, null or
    /// no member at all gives 400, as does a body that is not a JSON object. An empty "set" is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"inc":{},"set":{"guideStep":2,"data_ver":1}}""", 0)]
    [InlineData("""{"set":{}}""", 0)]
    [InlineData("""{"inc":{},"set":[1,2]}""", 400)]
    [InlineData("""{"inc":{},"set":"guideStep"}""", 400)]
    [InlineData("""{"inc":{},"set":null}""", 400)]
    [InlineData("""{"inc":{}}""", 400)]
    [InlineData("[1]", 400)]
    [InlineData("{not json", 400)]
    [InlineData(null, 400)]
    public void Answers(string? body, int code)
    {
        var reply = Send(7, body);
        Assert.Equal(code, reply.Code);
        if (code == 0) Assert.Equal("{}", reply.DataJson);
        else Assert.Null(store.Read(7)); // nothing stored from a refused batch
    }

    [Fact]
    public void A_session_that_has_not_logged_in_cannot_write()
    {
        // Uid 0 is what a session without a login has, so the batch is answered with 401 even
        // though its body is valid.
        Assert.Equal(401, Send(0, """{"set":{"guideStep":2}}""").Code);
        Assert.Null(store.Read(0));
    }

    [Fact]
    public void Batches_merge_member_by_member_and_the_record_keeps_what_they_do_not_name()
    {
        // guideStep goes from 2 to 3 and giftDataList is added, while bindAccount and netTimers
        // stay because the second batch does not name them. The batch for player 8 must not touch
        // player 7.
        Send(7, """{"inc":{},"set":{"guideStep":2,"bindAccount":"a","netTimers":{"t":{"id":"t"}},"data_ver":1}}""");
        Send(7, """{"inc":{},"set":{"guideStep":3,"giftDataList":[{"id":1}],"data_ver":2}}""");
        Send(8, """{"inc":{},"set":{"guideStep":9,"data_ver":5}}""");

        Assert.True(JToken.DeepEquals(
            JObject.Parse("""{"guideStep":3,"bindAccount":"a","netTimers":{"t":{"id":"t"}},"data_ver":2,"giftDataList":[{"id":1}]}"""),
            store.Read(7)));
        Assert.Equal(2, store.ReadDataVersion(7));
        Assert.Equal(9, store.Read(8)!["guideStep"]!.Value<int>());
        Assert.Null(store.Read(9));

        // a new store over the same file reads the same (a server restart)
        var again = new PreferencesStore(folder);
        Assert.Equal(3, again.Read(7)!["guideStep"]!.Value<int>());
    }

    [Theory]
    [InlineData("{broken")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    public void A_stored_record_that_does_not_parse_is_kept_aside_and_the_player_starts_from_the_defaults(string damaged)
    {
        // Written past the merge, since the route would refuse such content. The second and third
        // cases are valid JSON but not objects, and count as damaged too.
        store.WriteRaw(7, damaged);

        Assert.Null(store.Read(7)); // the login hands out no record: the client uses its defaults
        Assert.Equal([damaged], store.ReadDamaged(7));
        Assert.Contains(log, l => l.Contains("uid 7 do not parse", StringComparison.Ordinal));

        Assert.Equal(0, Send(7, """{"set":{"guideStep":1,"data_ver":1}}""").Code);
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"guideStep":1,"data_ver":1}"""), store.Read(7)));
        // The new record starts without any of the damaged text, and writing it does not remove
        // the copy kept aside.
        Assert.Equal([damaged], store.ReadDamaged(7));
    }
}
