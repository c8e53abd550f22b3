namespace Engine.Render;

/// <summary>
/// A named shader program. The render back end draws with its built-in programs and may ignore
/// <see cref="Source"/>; the name is what the game looks shaders up by. Main thread only.
/// </summary>
public sealed class Shader
{
    public Shader(string name, string? filePath, string source)
    {
        Name = name;
        FilePath = filePath;
        Source = source ?? string.Empty;
    }

    /// <summary>Raised by <see cref="WarmupAll"/>; a back end that compiles programs does it then.</summary>
    public static event Action? WarmupRequested;

    /// <summary>How many times <see cref="WarmupAll"/> ran.</summary>
    public static int WarmupCount { get; private set; }

    public string Name { get; }

    public string? FilePath { get; }

    /// <summary>The program text (GLSL); may be empty.</summary>
    public string Source { get; }

    /// <summary>Asks the back end to prepare every loaded program for use now.</summary>
    public static void WarmupAll()
    {
        WarmupCount++;
        WarmupRequested?.Invoke();
    }

    internal static void Reset()
    {
        WarmupRequested = null;
        WarmupCount = 0;
    }

    public override string ToString() => Name;
}
