using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>The properties a gear ties to controller pages.</summary>
public enum UIGearKind
{
    Display,
    XY,
    Size,
    Look,
    Text,
    Icon,
}

/// <summary>
/// Ties a property of an object to the selected page of a controller of its parent: each page has a value,
/// pages without one use the value the object had when the gear was made. XY, size and look can move there
/// by a real-time tween.
/// </summary>
public abstract class UIGear
{
    internal const int KindCount = 6;

    protected UIGear(UIObject owner, UIController controller, UIGearKind kind)
    {
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        Controller = controller ?? throw new ArgumentNullException(nameof(controller));
        Kind = kind;
    }

    public UIObject Owner { get; }

    public UIController Controller { get; }

    public UIGearKind Kind { get; }

    public bool TweenEnabled { get; set; }

    public float TweenDuration { get; set; } = 0.3f;

    public Ease TweenEase { get; set; } = Ease.OutQuad;

    /// <summary>Gives the owner the value of the selected page.</summary>
    public abstract void Apply();

    /// <summary>The owner's current value becomes the selected page's value (a change made in code).</summary>
    public virtual void RecordCurrent()
    {
    }

    /// <summary>Fixes the gear on an object (replacing a gear of the same kind) and applies it.</summary>
    public static T Attach<T>(T gear) where T : UIGear
    {
        ArgumentNullException.ThrowIfNull(gear);
        gear.Owner.Gears[(int)gear.Kind] = gear;
        gear.Apply();
        gear.Owner.AfterGearsChanged();
        return gear;
    }
}

/// <summary>The owner is shown only on the listed pages.</summary>
public sealed class UIGearDisplay : UIGear
{
    public UIGearDisplay(UIObject owner, UIController controller, params string[] pages)
        : base(owner, controller, UIGearKind.Display) => Pages = pages ?? [];

    public string[] Pages { get; set; }

    /// <summary>Whether the selected page lets the owner show.</summary>
    public bool Allows => Controller.SelectedPage is { } p && Array.IndexOf(Pages, p) >= 0;

    public override void Apply() => Owner.AfterGearsChanged();
}

/// <summary>Base of gears with one value per page.</summary>
public abstract class UIGearValues<T> : UIGear
{
    private readonly Dictionary<string, T> values = new(StringComparer.Ordinal);

    protected UIGearValues(UIObject owner, UIController controller, UIGearKind kind, T defaultValue)
        : base(owner, controller, kind) => Default = defaultValue;

    public T Default { get; set; }

    public void SetValue(string page, T value) => values[page] = value;

    public T ValueOf(string? page) => page != null && values.TryGetValue(page, out var v) ? v : Default;

    public override void Apply() => Give(ValueOf(Controller.SelectedPage));

    public override void RecordCurrent()
    {
        var page = Controller.SelectedPage;
        if (page == null) return;
        var v = Read();
        if (values.ContainsKey(page)) values[page] = v;
        else Default = v;
    }

    protected abstract T Read();

    protected abstract void Give(T value);
}

/// <summary>Position per page.</summary>
public sealed class UIGearXY : UIGearValues<Vector2>
{
    private Tween tween;

    public UIGearXY(UIObject owner, UIController controller) : base(owner, controller, UIGearKind.XY, owner.XY)
    {
    }

    protected override Vector2 Read() => Owner.XY;

    protected override void Give(Vector2 value)
    {
        tween.Kill();
        if (TweenEnabled && Owner.OnStage && TweenDuration > 0)
        {
            tween = TweenEngine.To(Owner, static o => ((UIObject)o).XY, static (o, v) => SetByGear((UIObject)o, v), value, TweenDuration)
                .SetEase(TweenEase).SetUpdate(true);
            return;
        }
        SetByGear(Owner, value);
    }

    private static void SetByGear(UIObject o, Vector2 v)
    {
        o.ApplyingGear = true;
        o.SetXY(v.X, v.Y);
        o.ApplyingGear = false;
    }
}

/// <summary>Size (x, y) and scale (z, w) per page.</summary>
public sealed class UIGearSize : UIGearValues<Vector4>
{
    private Tween tween;

    public UIGearSize(UIObject owner, UIController controller)
        : base(owner, controller, UIGearKind.Size, new Vector4(owner.Width, owner.Height, owner.ScaleX, owner.ScaleY))
    {
    }

    protected override Vector4 Read() => new(Owner.Width, Owner.Height, Owner.ScaleX, Owner.ScaleY);

    protected override void Give(Vector4 value)
    {
        tween.Kill();
        if (TweenEnabled && Owner.OnStage && TweenDuration > 0)
        {
            tween = TweenEngine.To(Owner, static o => ToVector((UIObject)o), static (o, v) => SetByGear((UIObject)o, v), new Vector3(value.X, value.Y, value.Z), TweenDuration)
                .SetEase(TweenEase).SetUpdate(true);
            Owner.ScaleY = value.W;
            return;
        }
        SetByGear(Owner, new Vector3(value.X, value.Y, value.Z));
        Owner.ScaleY = value.W;
    }

    private static Vector3 ToVector(UIObject o) => new(o.Width, o.Height, o.ScaleX);

    private static void SetByGear(UIObject o, Vector3 v)
    {
        o.ApplyingGear = true;
        o.SetSize(v.X, v.Y);
        o.ScaleX = v.Z;
        o.ApplyingGear = false;
    }
}

/// <summary>Alpha (x), rotation (y) and touchable (z, 0 or 1) per page.</summary>
public sealed class UIGearLook : UIGearValues<Vector3>
{
    private Tween tween;

    public UIGearLook(UIObject owner, UIController controller)
        : base(owner, controller, UIGearKind.Look, new Vector3(owner.Alpha, owner.Rotation, owner.Touchable ? 1 : 0))
    {
    }

    protected override Vector3 Read() => new(Owner.Alpha, Owner.Rotation, Owner.Touchable ? 1 : 0);

    protected override void Give(Vector3 value)
    {
        tween.Kill();
        Owner.Touchable = value.Z != 0;
        if (TweenEnabled && Owner.OnStage && TweenDuration > 0)
        {
            tween = TweenEngine.To(Owner, static o => new Vector2(((UIObject)o).Alpha, ((UIObject)o).Rotation),
                    static (o, v) => { ((UIObject)o).Alpha = v.X; ((UIObject)o).Rotation = v.Y; }, new Vector2(value.X, value.Y), TweenDuration)
                .SetEase(TweenEase).SetUpdate(true);
            return;
        }
        Owner.Alpha = value.X;
        Owner.Rotation = value.Y;
    }
}

/// <summary>Text per page (text fields and button titles).</summary>
public sealed class UIGearText : UIGearValues<string?>
{
    public UIGearText(UIObject owner, UIController controller) : base(owner, controller, UIGearKind.Text, ReadText(owner))
    {
    }

    private static string? ReadText(UIObject o) => o switch
    {
        UITextField t => t.Text,
        UIButton b => b.Title,
        _ => null,
    };

    protected override string? Read() => ReadText(Owner);

    protected override void Give(string? value)
    {
        if (Owner is UITextField t) t.Text = value ?? string.Empty;
        else if (Owner is UIButton b) b.Title = value;
    }
}

/// <summary>Icon address per page (loaders and button icons).</summary>
public sealed class UIGearIcon : UIGearValues<string?>
{
    public UIGearIcon(UIObject owner, UIController controller) : base(owner, controller, UIGearKind.Icon, ReadIcon(owner))
    {
    }

    private static string? ReadIcon(UIObject o) => o switch
    {
        UILoader l => l.Url,
        UIButton b => b.Icon,
        _ => null,
    };

    protected override string? Read() => ReadIcon(Owner);

    protected override void Give(string? value)
    {
        if (Owner is UILoader l) l.Url = value;
        else if (Owner is UIButton b) b.Icon = value;
    }
}
