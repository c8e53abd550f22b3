using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;

namespace Server;

/// <summary>
/// The route "user.handler.updatePref": merges the request's "set" into the logged-in player's stored record and
/// answers {}. The player is the one the session logged in as, never one the body names.
/// </summary>
public sealed class PreferencesRoute
{
    public const string Route = "user.handler.updatePref";

    private readonly PreferencesStore store;

    public PreferencesRoute(PreferencesStore store) => this.store = store;

    /// <summary>uid 0 or below: the session has not logged in (401). A body or "set" that is not a JSON object: 400.</summary>
    public RouteReply Handle(long uid, in ClientMessage message)
    {
        if (uid <= 0) return new RouteReply(401, "Not logged in", "null");
        JToken body;
        try
        {
            body = JToken.Parse(message.Body.IsEmpty ? "null" : Encoding.UTF8.GetString(message.Body.Span));
        }
        catch (JsonException)
        {
            return new RouteReply(400, "Unreadable preferences request", "null");
        }
        if (body is not JObject request || request["set"] is not JObject set) return new RouteReply(400, "set is not an object", "null");
        store.Merge(uid, set);
        return RouteReply.Success("{}");
    }
}
