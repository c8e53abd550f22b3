using System.Globalization;
using System.Numerics;
using Engine.UI.Immediate;

namespace ProjectApp.Debug;

/// <summary>Base of the debugger's pages: their content inside a scroll view that keeps its position.</summary>
public abstract class ScrollableWindow : DebuggerWindow
{
    private const float TitleWidth = 240f;

    private Vector2 scrollPosition;

    public Vector2 ScrollPosition => scrollPosition;

    public virtual void Initialize(IReadOnlyList<object> args)
    {
    }

    public virtual void Shutdown()
    {
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnLeave()
    {
    }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnDraw()
    {
        scrollPosition = Gui.BeginScrollView(scrollPosition);
        try
        {
            DrawContent();
        }
        finally
        {
            Gui.EndScrollView();
        }
    }

    protected abstract void DrawContent();

    /// <summary>One row: the title 240 wide, the content beside it.</summary>
    protected static void DrawItem(string title, string content)
    {
        Gui.BeginHorizontal();
        Gui.Label(title, TitleWidth);
        Gui.Label(content);
        Gui.EndHorizontal();
    }

    /// <summary>Bytes, KB, MB, GB, TB, PB or EB: below 1024 of the next unit; two decimals above bytes; negatives as bytes.</summary>
    public static string FormatByteSize(long bytes)
    {
        const long Kb = 1024;
        if (bytes < Kb) return string.Format(CultureInfo.InvariantCulture, "{0} Bytes", bytes);
        if (bytes < Kb * Kb) return Scaled(bytes, 1, "KB");
        if (bytes < Kb * Kb * Kb) return Scaled(bytes, 2, "MB");
        if (bytes < Kb * Kb * Kb * Kb) return Scaled(bytes, 3, "GB");
        if (bytes < Kb * Kb * Kb * Kb * Kb) return Scaled(bytes, 4, "TB");
        if (bytes < Kb * Kb * Kb * Kb * Kb * Kb) return Scaled(bytes, 5, "PB");
        return Scaled(bytes, 6, "EB");
    }

    private static string Scaled(long bytes, int rank, string unit)
    {
        var value = (float)bytes;
        for (var i = 0; i < rank; i++) value *= 1f / 1024f;
        return value.ToString("F2", CultureInfo.InvariantCulture) + " " + unit;
    }
}
