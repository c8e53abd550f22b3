using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using ProjectApp.Protocol.Records;

namespace Server;

/// <summary>
/// The login route "conn.handler.login" over the user store: new, returning and remade players, a wrong token
/// refused with 401. The operation configuration is left out when the client holds its version; the
/// login-delivered game configuration only when the server holds one.
/// </summary>
public sealed class LoginRoute
{
    public const string Route = "conn.handler.login";
    public const string PrefRoute = "user.handler.updatePref";

    private readonly GameServer server;
    private readonly UserStore store;
    private readonly PreferencesStore? preferences;

    public LoginRoute(GameServer server, UserStore store, PreferencesStore? preferences = null)
    {
        this.server = server;
        this.store = store;
        this.preferences = preferences;
    }

    /// <summary>The operation configuration sent at login (Content/pg_setting.json), or none.</summary>
    public JObject? OperationConfig { get; set; }

    /// <summary>The stored coin balance of a player; 0 without an account store.</summary>
    public Func<long, long>? Accounts { get; set; }

    /// <summary>The login-delivered game configuration; none by default.</summary>
    public JObject? GameConfig { get; set; }

    /// <summary>A successful login marks the session as the player's and hands back the player's stored record as "pref".</summary>
    public RouteReply Handle(GameSession? session, ClientMessage message)
    {
        var reply = Handle(message, out var uid);
        if (reply.Code == 0 && uid > 0 && session is not null) session.Uid = uid;
        return reply;
    }

    public RouteReply Handle(ClientMessage message) => Handle(message, out _);

    private RouteReply Handle(ClientMessage message, out long uid)
    {
        uid = 0;
        var faults = server.Faults;
        if (faults.Has(ServerFaults.LoginError)) return new RouteReply(7, "denied", "null");
        // the very record the client sends
        C2S_reg_login_data? request;
        try
        {
            request = message.Body.IsEmpty ? null : JsonConvert.DeserializeObject<C2S_reg_login_data>(Encoding.UTF8.GetString(message.Body.Span));
        }
        catch (JsonException)
        {
            request = null;
        }
        if (request is null) return new RouteReply(400, "Unreadable login request", "null");
        var result = store.Login(request.uid, request.token, DateTimeOffset.UtcNow);
        if (result.InvalidToken || result.User is null) return new RouteReply(401, "Invalid token", "null");
        if (faults.Has(ServerFaults.UnfittingData)) return RouteReply.Success("{\"uid\":\"not a number\",\"statis\":[1,2]}");

        var user = result.User;
        uid = user.Uid;
        var data = new JObject
        {
            ["uid"] = user.Uid,
            ["token"] = result.Token,
            ["acct"] = new JObject { ["coin"] = Accounts?.Invoke(user.Uid) ?? 0 },
            ["info"] = new JObject
            {
                ["channel"] = "desktop",
                ["invite_code"] = user.Uid.ToString("X6", CultureInfo.InvariantCulture),
                ["login_time"] = user.LoginTime,
                ["reg_time"] = user.RegTime,
                ["reg_country"] = "US",
                ["is_open_exchange"] = server.Options.ExchangeOpen,
                ["is_effective"] = true,
                ["is_grayscale"] = false,
                ["logout_time"] = 0,
            },
            // null for a player with no record yet
            ["pref"] = preferences?.Read(user.Uid),
            ["statis"] = new JObject
            {
                ["online_day"] = user.OnlineDay,
                ["online_time"] = 0,
                ["online_count"] = user.OnlineCount,
                ["invite_count"] = 0,
                ["attribute_count"] = 0,
            },
            ["upgrade"] = new JObject { ["mode"] = 1, ["scope"] = 0, ["url"] = "", ["pgname"] = "" },
        };
        var setting = OperationConfig;
        var held = request.pg_setting_version;
        if (setting is not null && !string.Equals(setting["version"]?.ToString(), held, StringComparison.Ordinal))
            data["pg_setting"] = setting.DeepClone();
        var game = GameConfig;
        if (game is not null && !string.Equals(game["version"]?.ToString(), request.pg_settingex_version, StringComparison.Ordinal))
            data["pg_settingex"] = game.DeepClone();
        var reply = RouteReply.Success(data.ToString(Formatting.None));
        if (faults.Has(ServerFaults.LoginNoReply)) return reply with { Silent = true };
        return faults.Has(ServerFaults.LoginDelayName) ? reply with { Delay = ServerFaults.LoginDelay } : reply;
    }

    /// <summary>The operation configuration file next to the server, or none (logged) when unreadable.</summary>
    public static JObject? LoadOperationConfig(Action<string> log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "pg_setting.json");
        try
        {
            return File.Exists(path) ? JObject.Parse(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log("[GameServer]Unreadable " + path + ": " + e.Message);
            return null;
        }
    }
}
