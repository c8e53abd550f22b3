using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Server;

/// <summary>
/// The players' save records in "game.db", table "preferences": one JSON object per uid with its data version. A
/// stored text that is not a JSON object is moved to "preferences_damaged" (logged) and the player starts from an
/// empty record. Every statement is parameterised; one connection per call, SQLite serialises the writers.
/// </summary>
public sealed class PreferencesStore
{
    private readonly string connectionString;
    private readonly Action<string>? log;

    public PreferencesStore(string folder, Action<string>? log = null)
    {
        this.log = log;
        Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, UserStoreFile), Pooling = false }.ToString();
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "CREATE TABLE IF NOT EXISTS preferences (uid INTEGER PRIMARY KEY, data_ver INTEGER NOT NULL, record TEXT NOT NULL);" +
            "CREATE TABLE IF NOT EXISTS preferences_damaged (uid INTEGER NOT NULL, record TEXT NOT NULL, moved_at INTEGER NOT NULL)";
        command.ExecuteNonQuery();
    }

    /// <summary>The database file, shared with the player table.</summary>
    public const string UserStoreFile = "game.db";

    /// <summary>The stored record, or none for a player with no record yet (or whose record was damaged).</summary>
    public JObject? Read(long uid)
    {
        using var connection = Open();
        return ReadRecord(connection, null, uid);
    }

    /// <summary>The stored data version; 0 when none is stored.</summary>
    public long ReadDataVersion(long uid)
    {
        using var connection = Open();
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT data_ver FROM preferences WHERE uid = $uid";
        find.Parameters.AddWithValue("$uid", uid);
        return find.ExecuteScalar() is long v ? v : 0;
    }

    /// <summary>
    /// Sets every member of <paramref name="set"/> in the stored record (members it does not name stay) and stores the
    /// record's data version from its "data_ver". Gives the merged record.
    /// </summary>
    public JObject Merge(long uid, JObject set)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        var record = ReadRecord(connection, transaction, uid) ?? new JObject();
        foreach (var (name, value) in set) record[name] = value?.DeepClone();
        var dataVer = record["data_ver"] is { Type: JTokenType.Integer } v ? v.Value<long>() : 0;
        using var write = connection.CreateCommand();
        write.Transaction = transaction;
        write.CommandText =
            "INSERT INTO preferences (uid, data_ver, record) VALUES ($uid, $v, $r) " +
            "ON CONFLICT(uid) DO UPDATE SET data_ver = excluded.data_ver, record = excluded.record";
        write.Parameters.AddWithValue("$uid", uid);
        write.Parameters.AddWithValue("$v", dataVer);
        write.Parameters.AddWithValue("$r", record.ToString(Formatting.None));
        write.ExecuteNonQuery();
        transaction.Commit();
        return record;
    }

    /// <summary>Damaged records moved aside for the player, oldest first.</summary>
    public IReadOnlyList<string> ReadDamaged(long uid)
    {
        using var connection = Open();
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT record FROM preferences_damaged WHERE uid = $uid ORDER BY rowid";
        find.Parameters.AddWithValue("$uid", uid);
        using var reader = find.ExecuteReader();
        var list = new List<string>();
        while (reader.Read()) list.Add(reader.GetString(0));
        return list;
    }

    /// <summary>Writes a record text as it stands (tests of damaged records).</summary>
    internal void WriteRaw(long uid, string text)
    {
        using var connection = Open();
        using var write = connection.CreateCommand();
        write.CommandText =
            "INSERT INTO preferences (uid, data_ver, record) VALUES ($uid, 0, $r) ON CONFLICT(uid) DO UPDATE SET record = excluded.record";
        write.Parameters.AddWithValue("$uid", uid);
        write.Parameters.AddWithValue("$r", text);
        write.ExecuteNonQuery();
    }

    private JObject? ReadRecord(SqliteConnection connection, SqliteTransaction? transaction, long uid)
    {
        string? text;
        using (var find = connection.CreateCommand())
        {
            find.Transaction = transaction;
            find.CommandText = "SELECT record FROM preferences WHERE uid = $uid";
            find.Parameters.AddWithValue("$uid", uid);
            text = find.ExecuteScalar() as string;
        }
        if (text is null) return null;
        try
        {
            if (JToken.Parse(text) is JObject record) return record;
        }
        catch (JsonException)
        {
            // moved aside below
        }
        log?.Invoke("[GameServer]Preferences of uid " + uid.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                    " do not parse: kept aside, the player starts from the defaults");
        using var move = connection.CreateCommand();
        move.Transaction = transaction;
        move.CommandText =
            "INSERT INTO preferences_damaged (uid, record, moved_at) VALUES ($uid, $r, $t);" +
            "DELETE FROM preferences WHERE uid = $uid";
        move.Parameters.AddWithValue("$uid", uid);
        move.Parameters.AddWithValue("$r", text);
        move.Parameters.AddWithValue("$t", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        move.ExecuteNonQuery();
        return null;
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }
}
