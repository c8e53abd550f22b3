/*
 * Fills one row of the withdrawal history from a time, a gift text and a status number. Refresh
 * looks up missing labels through Bind, then turns the status into a text key and a colour and
 * applies the colour to the whole row.
 */
using Engine.Render;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Data;

namespace ProjectApp.Features.GpCard;

/// <summary>One withdrawal row: time, gift and a status text coloured by the status.</summary>
public sealed class BalanceItem : Component
{
    // "#00FF8A" and "#FF495A"
    public static readonly Color32 SucceedColor = new(0x00, 0xFF, 0x8A);
    public static readonly Color32 ViolationColor = new(0xFF, 0x49, 0x5A);

    public WidgetText? TimeLabel;
    public WidgetText? GiftLabel;
    public WidgetText? StatusLabel;

    /// <summary>
    /// References set in the scene are kept; a label that was not found stays null and is looked
    /// for again on the next call.
    /// </summary>
    public void Bind()
    {
        TimeLabel ??= Part("TimeLabel");
        GiftLabel ??= Part("GiftLabel");
        StatusLabel ??= Part("StatusLabel");
    }

    /// <summary>The scene-text key of a status (0 processing, 1 succeed, 2 pending, −1 violation, −2 failed), else none.</summary>
    public static string? StatusKey(int status) => status switch
    {
        0 => "processing",
        1 => "succeed",
        2 => "pending",
        -1 => "violation",
        -2 => "failed",
        _ => null,
    };

    /// <summary>
    /// Only 1 and -1 have their own colour; processing, pending, failed (-2) and unknown statuses
    /// are white.
    /// </summary>
    public static Color32 StatusColor(int status) => status switch
    {
        1 => SucceedColor,
        -1 => ViolationColor,
        _ => Color32.White,
    };

    public void Refresh(string time, string gift, int status)
    {
        Bind();
        var key = StatusKey(status);
        var color = StatusColor(status);
        if (TimeLabel != null)
        {
            TimeLabel.Text = time;
            TimeLabel.Color = color;
        }
        if (GiftLabel != null)
        {
            GiftLabel.Text = gift;
            GiftLabel.Color = color;
        }
        if (StatusLabel != null)
        {
            // An unknown status writes an empty text, so a reused row does not keep its earlier
            // status.
            StatusLabel.Text = key == null ? "" : key.Translate();
            StatusLabel.Color = color;
        }
    }

    private WidgetText? Part(string path) => Transform.Find(path)?.SceneObject.GetComponent<WidgetText>();
}
