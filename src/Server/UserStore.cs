using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// The players in "game.db", table "users". Tokens are kept only as their SHA-256. Every statement is
/// parameterised. One connection per call; SQLite serialises the writers.
/// </summary>
public sealed class UserStore
{
    public const string FileName = "game.db";

    private readonly string connectionString;

    public UserStore(string folder)
    {
        Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false }.ToString();
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "CREATE TABLE IF NOT EXISTS users (" +
            "uid INTEGER PRIMARY KEY, token_sha256 TEXT NOT NULL, reg_time INTEGER NOT NULL, login_time INTEGER NOT NULL, " +
            "online_day INTEGER NOT NULL, online_count INTEGER NOT NULL, last_day TEXT NOT NULL)";
        command.ExecuteNonQuery();
    }

    /// <summary>One player as stored.</summary>
    public sealed record User(long Uid, long RegTime, long LoginTime, int OnlineDay, int OnlineCount);

    /// <summary>The outcome of one login: the player, the token to hand back, or a refusal.</summary>
    public sealed record LoginResult(User? User, string? Token, bool InvalidToken);

    /// <summary>
    /// uid ≤ 0: a new player with a random 32-byte token. A known uid with its token: the same player, one more
    /// login (and one more online day on a new UTC day). A known uid with another token: refused. An unknown
    /// uid: made again under that uid with a new token.
    /// </summary>
    public LoginResult Login(long uid, string? token, DateTimeOffset now)
    {
        var ms = now.ToUnixTimeMilliseconds();
        var day = now.UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        if (uid > 0)
        {
            using var find = connection.CreateCommand();
            find.Transaction = transaction;
            find.CommandText = "SELECT token_sha256, reg_time, online_day, online_count, last_day FROM users WHERE uid = $uid";
            find.Parameters.AddWithValue("$uid", uid);
            using (var reader = find.ExecuteReader())
            {
                if (reader.Read())
                {
                    var stored = reader.GetString(0);
                    var regTime = reader.GetInt64(1);
                    var onlineDay = reader.GetInt32(2);
                    var onlineCount = reader.GetInt32(3);
                    var lastDay = reader.GetString(4);
                    reader.Close();
                    if (token is null || !CryptographicOperations.FixedTimeEquals(Convert.FromHexString(stored), Hash(token)))
                        return new LoginResult(null, null, true);
                    onlineCount++;
                    if (!string.Equals(lastDay, day, StringComparison.Ordinal)) onlineDay++;
                    using var update = connection.CreateCommand();
                    update.Transaction = transaction;
                    update.CommandText = "UPDATE users SET login_time = $t, online_day = $d, online_count = $c, last_day = $day WHERE uid = $uid";
                    update.Parameters.AddWithValue("$t", ms);
                    update.Parameters.AddWithValue("$d", onlineDay);
                    update.Parameters.AddWithValue("$c", onlineCount);
                    update.Parameters.AddWithValue("$day", day);
                    update.Parameters.AddWithValue("$uid", uid);
                    update.ExecuteNonQuery();
                    transaction.Commit();
                    return new LoginResult(new User(uid, regTime, ms, onlineDay, onlineCount), token, false);
                }
            }
        }
        var newToken = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        // a null uid lets SQLite choose the next one
        insert.CommandText = "INSERT INTO users (uid, token_sha256, reg_time, login_time, online_day, online_count, last_day) VALUES ($uid, $h, $t, $t, 1, 1, $day)";
        insert.Parameters.AddWithValue("$uid", uid > 0 ? uid : DBNull.Value);
        insert.Parameters.AddWithValue("$h", Convert.ToHexString(Hash(newToken)));
        insert.Parameters.AddWithValue("$t", ms);
        insert.Parameters.AddWithValue("$day", day);
        insert.ExecuteNonQuery();
        long made;
        using (var last = connection.CreateCommand())
        {
            last.Transaction = transaction;
            last.CommandText = "SELECT last_insert_rowid()";
            made = (long)last.ExecuteScalar()!;
        }
        transaction.Commit();
        return new LoginResult(new User(made, ms, ms, 1, 1), newToken, false);
    }

    /// <summary>The stored player, or none.</summary>
    public User? Find(long uid)
    {
        using var connection = Open();
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT reg_time, login_time, online_day, online_count FROM users WHERE uid = $uid";
        find.Parameters.AddWithValue("$uid", uid);
        using var reader = find.ExecuteReader();
        return reader.Read() ? new User(uid, reader.GetInt64(0), reader.GetInt64(1), reader.GetInt32(2), reader.GetInt32(3)) : null;
    }

    /// <summary>The stored token hash (hex), for tests that the token itself is never stored.</summary>
    public string? StoredTokenHash(long uid)
    {
        using var connection = Open();
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT token_sha256 FROM users WHERE uid = $uid";
        find.Parameters.AddWithValue("$uid", uid);
        return find.ExecuteScalar() as string;
    }

    private static byte[] Hash(string token) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token));

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }
}
