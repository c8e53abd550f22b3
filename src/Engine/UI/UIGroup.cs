namespace Engine.UI;

/// <summary>
/// Binds siblings together: its members (siblings whose <see cref="UIObject.Group"/> is this group) move
/// with it and show only while it is shown. It draws nothing and takes no touch.
/// </summary>
public class UIGroup : UIObject
{
    public UIGroup() => Opaque = false;

    internal void MoveMembers(float dx, float dy)
    {
        var parent = Parent;
        if (parent == null) return;
        for (var i = 0; i < parent.NumChildren; i++)
        {
            var c = parent.GetChildAt(i);
            if (c.Group == this) c.SetXY(c.X + dx, c.Y + dy);
        }
    }

    internal void OnVisibleChanged()
    {
    }

    protected internal override bool HitTestSelf(System.Numerics.Vector2 local) => false;
}

/// <summary>What a progress bar's title shows.</summary>
public enum UIProgressTitle
{
    Percent,
    ValueAndMax,
    Value,
    Max,
}

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> shown by its child "bar" (an image cut by its fill
/// amount, or any object whose width follows the value) and its text child "title".
/// </summary>
public class UIProgressBar : UIComponent
{
    private double min;
    private double max = 100;
    private double value;
    private float barFullWidth = -1;
    private Engine.Tweening.Tween tween;

    public double Min { get => min; set { min = value; Show(); } }

    public double Max { get => max; set { max = value; Show(); } }

    public double Value
    {
        get => value;
        set
        {
            tween.Kill();
            this.value = value;
            Show();
        }
    }

    public UIProgressTitle TitleType { get; set; }

    /// <summary>0…1 of the way from min to max.</summary>
    public float Ratio => max > min ? (float)Math.Clamp((value - min) / (max - min), 0, 1) : 0f;

    /// <summary>Moves the value there in real time.</summary>
    public Engine.Tweening.Tween TweenValue(double target, float duration)
    {
        tween.Kill();
        tween = Engine.Tweening.TweenEngine.To(this, static o => (float)((UIProgressBar)o).value,
            static (o, v) => { var b = (UIProgressBar)o; b.value = v; b.Show(); }, (float)target, duration).SetUpdate(true);
        return tween;
    }

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        if (item.Progress is { } p)
        {
            min = p.Min;
            max = p.Max;
            value = p.Value;
            TitleType = p.TitleType;
        }
        Show();
    }

    private void Show()
    {
        if (GetChild("bar") is { } bar)
        {
            if (bar is UIImage { FillMethod: not UIFillMethod.None } img) img.FillAmount = Ratio;
            else
            {
                if (barFullWidth < 0) barFullWidth = bar.Width;
                bar.Width = barFullWidth * Ratio;
            }
        }
        if (GetChild("title") is UITextField title)
        {
            title.Text = TitleType switch
            {
                UIProgressTitle.ValueAndMax => $"{Math.Round(value)}/{Math.Round(max)}",
                UIProgressTitle.Value => Math.Round(value).ToString(System.Globalization.CultureInfo.InvariantCulture),
                UIProgressTitle.Max => Math.Round(max).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => Math.Round(Ratio * 100).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%",
            };
        }
    }
}
