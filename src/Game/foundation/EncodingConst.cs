using System.Text;

namespace ProjectApp.Foundation;

/// <summary>The two UTF-8 encodings: both give the same bytes; only the first declares a byte-order mark.</summary>
public static class EncodingConst
{
    public static readonly Encoding UTF8 = new UTF8Encoding(true);

    public static readonly Encoding UTF8NoBom = new UTF8Encoding(false);
}
