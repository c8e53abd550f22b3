using System.Text;

namespace Engine.Assets;

/// <summary>A text or binary file asset. The text is decoded from the bytes on first use (UTF-8, BOM dropped).</summary>
public sealed class TextAsset
{
    private string? text;

    public TextAsset(string name, byte[] bytes, string? filePath = null)
    {
        Name = name;
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
        FilePath = filePath;
    }

    public string Name { get; }

    public string? FilePath { get; }

    public byte[] Bytes { get; }

    public string Text => text ??= Decode(Bytes);

    private static string Decode(byte[] bytes)
    {
        var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    public override string ToString() => Name;
}
