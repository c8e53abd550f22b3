using Engine.Animation;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Gameplay;

namespace ProjectApp.Features.GpCard;

/// <summary>The common popup: while shown, a countdown to the start of the next server day.</summary>
public sealed class CommonWindow : Component
{
    public WidgetButton? OkBtn;
    public WidgetText? CdLabel;

    private Animator? animator;
    private long shownSeconds = -1;

    public Animator? Animator => animator;

    public void Init()
    {
        OkBtn ??= Transform.Find("OkBtn")?.SceneObject.GetComponent<WidgetButton>();
        CdLabel ??= Transform.Find("CdLabel")?.SceneObject.GetComponent<WidgetText>();
        animator = GpCardAnimations.Prepare(GetComponent<Animator>());
        OkBtn?.AddListener(Close);
    }

    public void Open() => Interface.OpenWindow(animator);

    public void Close() => Interface.HideWindow(animator);

    /// <summary>Whole seconds from the server time to the start of the next server day.</summary>
    public static long SecondsToNextDay(DateTime serverNow) => (long)(serverNow.Date.AddDays(1) - serverNow).TotalSeconds;

    /// <summary>"hh:mm:ss" of whole seconds below one day.</summary>
    public static string Format(long seconds) => TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);

    protected override void Update()
    {
        var time = TimeMgr.Instance;
        if (CdLabel == null) return;
        var left = SecondsToNextDay(time.GetServerDateTime());
        if (left == shownSeconds) return;
        shownSeconds = left;
        CdLabel.Text = Format(left);
    }
}
