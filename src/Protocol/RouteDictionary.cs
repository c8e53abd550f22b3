using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>
/// The routes announced for compression in the handshake, both ways: route → 16-bit code and code → route
/// (for a code given twice, the later route wins). Read-only once made; safe across threads.
/// </summary>
public sealed class RouteDictionary
{
    public static readonly RouteDictionary Empty = new(new Dictionary<string, ushort>());

    private readonly Dictionary<string, ushort> codes = new(StringComparer.Ordinal);
    private readonly Dictionary<ushort, string> routes = new();

    public RouteDictionary(IEnumerable<KeyValuePair<string, ushort>> entries)
    {
        foreach (var (route, code) in entries)
        {
            codes[route] = code;
            routes[code] = route;
        }
    }

    public int Count => codes.Count;

    public bool TryGetCode(string route, out ushort code) => codes.TryGetValue(route, out code);

    public bool TryGetRoute(ushort code, out string route) => routes.TryGetValue(code, out route!);

    /// <summary>The handshake's "dict" object: every member a route, its value the route's code.</summary>
    public JObject ToJObject()
    {
        var json = new JObject();
        foreach (var (route, code) in codes) json[route] = code;
        return json;
    }

    /// <summary>Reads a "dict" object; none given is an empty dictionary. False when a value is not a whole
    /// number from 0 to 65535.</summary>
    public static bool TryRead(JObject? json, out RouteDictionary dictionary)
    {
        dictionary = Empty;
        if (json is null) return true;
        var entries = new List<KeyValuePair<string, ushort>>(json.Count);
        foreach (var member in json.Properties())
        {
            if (member.Value is not JValue { Type: JTokenType.Integer } value) return false;
            var number = value.Value switch
            {
                long l => l,
                int i => i,
                _ => -1L,
            };
            if (number is < 0 or > ushort.MaxValue) return false;
            entries.Add(new(member.Name, (ushort)number));
        }
        dictionary = new RouteDictionary(entries);
        return true;
    }
}
