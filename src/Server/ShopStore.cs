using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// Orders and coin accounts in "game.db": table "orders" (one row per order; a store purchase token belongs to
/// one order only) and table "accounts" (the coin balance per player). Every statement is parameterised; one
/// connection per call, SQLite serialises the writers.
/// </summary>
public sealed class ShopStore
{
    /// <summary>Order states as the purchase records carry them: unpaid, paid (to ship), shipped (acknowledged).</summary>
    public const int Unpaid = 0;
    public const int Paid = 1;
    public const int Acked = 2;

    private readonly string connectionString;

    public ShopStore(string folder)
    {
        Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, UserStore.FileName), Pooling = false }.ToString();
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "CREATE TABLE IF NOT EXISTS orders (id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, kind TEXT NOT NULL, " +
            "goods_id INTEGER NOT NULL, product_id TEXT NOT NULL, status INTEGER NOT NULL, purchase_token TEXT UNIQUE, receipt TEXT, " +
            "create_time INTEGER NOT NULL, payment_time INTEGER NOT NULL DEFAULT 0, expire_time INTEGER NOT NULL DEFAULT 0);" +
            "CREATE TABLE IF NOT EXISTS accounts (uid INTEGER PRIMARY KEY, coin INTEGER NOT NULL)";
        command.ExecuteNonQuery();
    }

    public sealed record Order(long Id, long Uid, string Kind, long GoodsId, string ProductId, int Status, string? Token, string? Receipt,
        long CreateTime, long PaymentTime, long ExpireTime);

    private const string Columns = "id, uid, kind, goods_id, product_id, status, purchase_token, receipt, create_time, payment_time, expire_time";

    public long CreateOrder(long uid, string kind, long goodsId, string productId, long nowMs)
    {
        using var connection = Open();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO orders (uid, kind, goods_id, product_id, status, create_time) VALUES ($u, $k, $g, $p, 0, $t); SELECT last_insert_rowid()";
        insert.Parameters.AddWithValue("$u", uid);
        insert.Parameters.AddWithValue("$k", kind);
        insert.Parameters.AddWithValue("$g", goodsId);
        insert.Parameters.AddWithValue("$p", productId);
        insert.Parameters.AddWithValue("$t", nowMs);
        return (long)insert.ExecuteScalar()!;
    }

    public Order? Find(long id) => Query(c =>
    {
        c.CommandText = "SELECT " + Columns + " FROM orders WHERE id = $a";
        c.Parameters.AddWithValue("$a", id);
    }).FirstOrDefault();

    public Order? FindByToken(string token) => Query(c =>
    {
        c.CommandText = "SELECT " + Columns + " FROM orders WHERE purchase_token = $a";
        c.Parameters.AddWithValue("$a", token);
    }).FirstOrDefault();

    /// <summary>The player's newest unpaid order of that kind for the product, or none.</summary>
    public Order? FindOpen(long uid, string kind, string productId) => Query(c =>
    {
        c.CommandText = "SELECT " + Columns + " FROM orders WHERE uid = $a AND kind = $b AND product_id = $c AND status = 0 AND purchase_token IS NULL ORDER BY id DESC LIMIT 1";
        c.Parameters.AddWithValue("$a", uid);
        c.Parameters.AddWithValue("$b", kind);
        c.Parameters.AddWithValue("$c", productId);
    }).FirstOrDefault();

    /// <summary>Binds the token and receipt to the unpaid order and marks it paid; false when the order is no longer unpaid or the token is taken.</summary>
    public bool MarkPaid(long id, string token, string receipt, long nowMs, long expireMs)
    {
        using var connection = Open();
        using var update = connection.CreateCommand();
        update.CommandText = "UPDATE orders SET status = 1, purchase_token = $t, receipt = $r, payment_time = $n, expire_time = $e WHERE id = $id AND status = 0 AND purchase_token IS NULL";
        update.Parameters.AddWithValue("$t", token);
        update.Parameters.AddWithValue("$r", receipt);
        update.Parameters.AddWithValue("$n", nowMs);
        update.Parameters.AddWithValue("$e", expireMs);
        update.Parameters.AddWithValue("$id", id);
        try
        {
            return update.ExecuteNonQuery() == 1;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 19)
        {
            // the token was bound to another order meanwhile
            return false;
        }
    }

    /// <summary>Paid (1) → acknowledged (2); true when the order is the player's and was paid or already acknowledged.</summary>
    public bool Ack(long uid, long id)
    {
        using var connection = Open();
        using var update = connection.CreateCommand();
        update.CommandText = "UPDATE orders SET status = 2 WHERE id = $id AND uid = $u AND status IN (1, 2)";
        update.Parameters.AddWithValue("$id", id);
        update.Parameters.AddWithValue("$u", uid);
        return update.ExecuteNonQuery() == 1;
    }

    /// <summary>The player's paid subscription orders, oldest first.</summary>
    public List<Order> PaidSubscriptions(long uid) => Query(c =>
    {
        c.CommandText = "SELECT " + Columns + " FROM orders WHERE uid = $a AND kind = 'subscribe' AND status IN (1, 2) ORDER BY id";
        c.Parameters.AddWithValue("$a", uid);
    });

    public long GetCoin(long uid)
    {
        using var connection = Open();
        using var find = connection.CreateCommand();
        find.CommandText = "SELECT coin FROM accounts WHERE uid = $u";
        find.Parameters.AddWithValue("$u", uid);
        return find.ExecuteScalar() is long coin ? coin : 0;
    }

    /// <summary>Adds to the balance when the result stays within 0 … <see cref="int.MaxValue"/>; gives the balance after (unchanged when refused).</summary>
    public (bool Ok, long Coin) AddCoin(long uid, long delta)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        using var find = connection.CreateCommand();
        find.Transaction = transaction;
        find.CommandText = "SELECT coin FROM accounts WHERE uid = $u";
        find.Parameters.AddWithValue("$u", uid);
        var coin = find.ExecuteScalar() is long c ? c : 0;
        long after;
        try
        {
            after = checked(coin + delta);
        }
        catch (OverflowException)
        {
            return (false, coin);
        }
        if (after is < 0 or > int.MaxValue) return (false, coin);
        using var write = connection.CreateCommand();
        write.Transaction = transaction;
        write.CommandText = "INSERT INTO accounts (uid, coin) VALUES ($u, $c) ON CONFLICT(uid) DO UPDATE SET coin = excluded.coin";
        write.Parameters.AddWithValue("$u", uid);
        write.Parameters.AddWithValue("$c", after);
        write.ExecuteNonQuery();
        transaction.Commit();
        return (true, after);
    }

    // the statement and its parameters are set by the caller, the text always a constant
    private List<Order> Query(Action<SqliteCommand> prepare)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        prepare(command);
        using var reader = command.ExecuteReader();
        var list = new List<Order>();
        while (reader.Read())
            list.Add(new Order(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetInt64(3), reader.GetString(4), reader.GetInt32(5),
                reader.IsDBNull(6) ? null : reader.GetString(6), reader.IsDBNull(7) ? null : reader.GetString(7), reader.GetInt64(8), reader.GetInt64(9),
                reader.GetInt64(10)));
        return list;
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }
}
