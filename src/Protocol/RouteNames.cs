using System.Collections.Concurrent;
using System.Text;

namespace ProjectApp.Protocol;

/// <summary>
/// Route names read from messages, each kept once, so a route seen before costs no new text. The table holds
/// at most <see cref="Capacity"/> names; later new ones are made afresh every time. Safe across threads.
/// </summary>
internal static class RouteNames
{
    public const int Capacity = 1024;

    private static readonly ConcurrentDictionary<string, string> Names = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByChars =
        Names.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The route of valid UTF-8 bytes (at most 255 of them, as a message's plain route is).</summary>
    public static string Get(ReadOnlySpan<byte> utf8)
    {
        Span<char> chars = stackalloc char[MessageProtocol.MSG_Route_Limit];
        var count = Encoding.UTF8.GetChars(utf8, chars);
        var text = chars[..count];
        if (ByChars.TryGetValue(text, out var name)) return name;
        name = text.ToString();
        return Names.Count < Capacity ? Names.GetOrAdd(name, name) : name;
    }
}
