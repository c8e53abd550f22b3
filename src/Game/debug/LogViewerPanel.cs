/*
 * Draws the tail of a shared log buffer as an overlay through the game loop's draw list. While
 * Visible is set, Run adds a backing rectangle, opens a clip, adds one text command per line and
 * closes the clip. These commands all carry the same sort key, so their relative order rests on
 * the order in which they are added.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Render;

namespace ProjectApp.Debug;

/// <summary>Draws the newest log lines over everything while visible. Allocates nothing per frame.</summary>
public sealed class LogViewerPanel : ILoopSystem
{
    public const int SortKey = 1_000_000;
    private const float X = 16f, Y = 48f, W = 688f, H = 1184f, Pad = 8f, TextSize = 18f, LineHeight = 22f;

    private static readonly Color32 Back = new(0, 0, 0, 200);
    private static readonly Color32 InfoColor = new(230, 230, 230);
    private static readonly Color32 WarningColor = new(255, 210, 80);
    private static readonly Color32 ErrorColor = new(255, 90, 90);

    private readonly LogLineBuffer lines;

    public LogViewerPanel(LogLineBuffer lines) => this.lines = lines;

    public bool Visible { get; set; }

    public LoopStage Stage => LoopStage.Draw;

    public int Order => SortKey;

    public void Run(float deltaTime)
    {
        if (!Visible) return;
        // Without a running loop there is nowhere to draw, so the frame is skipped.
        var list = GameLoop.Current?.DrawList;
        if (list == null) return;

        ref var back = ref list.Add(DrawKind.FillRect, SortKey);
        back.Dest = new RectF(X, Y, W, H);
        back.Color = Back;
        ref var clip = ref list.Add(DrawKind.PushClip, SortKey);
        clip.Dest = new RectF(X + Pad, Y + Pad, W - 2 * Pad, H - 2 * Pad);

        // newest line at the bottom, as many as fit
        var fit = (int)((H - 2 * Pad) / LineHeight);
        var count = lines.Count;
        var first = Math.Max(0, count - fit);
        for (var i = first; i < count; i++)
        {
            var (level, text) = lines.Get(i);
            ref var c = ref list.Add(DrawKind.Text, SortKey);
            c.Dest = new RectF(X + Pad, Y + Pad + (i - first) * LineHeight, W - 2 * Pad, LineHeight);
            c.Text = text;
            c.Size = TextSize;
            c.Color = level switch
            {
                LogLevel.Error => ErrorColor,
                LogLevel.Warning => WarningColor,
                _ => InfoColor,
            };
        }
        // Closes the clip pushed above, so that later commands are not cut to this panel.
        list.Add(DrawKind.PopClip, SortKey);
    }
}
