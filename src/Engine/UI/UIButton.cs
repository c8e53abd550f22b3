using Engine.Audio;

namespace Engine.UI;

public enum UIButtonMode
{
    /// <summary>A push button.</summary>
    Common,

    /// <summary>Toggles its selection on each click.</summary>
    Check,

    /// <summary>Becomes selected on click; a click does not unselect it.</summary>
    Radio,
}

/// <summary>What a held button shows.</summary>
public enum UIButtonDownEffect
{
    None,

    /// <summary>Scaled by <see cref="UIButton.DownEffectValue"/> while held.</summary>
    Scale,
}

/// <summary>
/// A component that acts on clicks: push, check or radio. While held it can shrink; its controller named
/// "button" (when the item has one) shows the pages "up", "down", "over" and "selectedOver". The child named
/// "title" shows <see cref="Title"/>, the child named "icon" shows <see cref="Icon"/>. A click plays the
/// button's sound, or the UI's button sound when it has none.
/// </summary>
public class UIButton : UIComponent
{
    public const string StateController = "button";

    private bool selected;
    private bool down;
    private bool over;
    private float upScaleX = 1f, upScaleY = 1f;
    private string? title;
    private string? icon;
    private bool firing;

    public UIButtonMode Mode { get; set; }

    public UIButtonDownEffect DownEffect { get; set; }

    public float DownEffectValue { get; set; } = 0.8f;

    /// <summary>A check or radio button's click changes its selection.</summary>
    public bool ChangeStateOnClick { get; set; } = true;

    /// <summary>The button's own click sound; null plays the UI's button sound.</summary>
    public AudioClip? Sound { get; set; }

    public float SoundVolumeScale { get; set; } = 1f;

    /// <summary>A controller whose page follows a radio button (set to <see cref="RelatedPage"/> when selected).</summary>
    public UIController? RelatedController { get; set; }

    public string? RelatedPage { get; set; }

    public bool IsDown => down;

    public bool Selected
    {
        get => selected;
        set
        {
            if (Mode == UIButtonMode.Common || selected == value) return;
            selected = value;
            ShowState();
            if (selected && RelatedController != null && RelatedPage != null) RelatedController.SelectedPage = RelatedPage;
        }
    }

    public string? Title
    {
        get => title;
        set
        {
            title = value;
            if (GetChild("title") is UITextField t) t.Text = value ?? string.Empty;
            else if (GetChild("title") is UIButton b) b.Title = value;
        }
    }

    public string? Icon
    {
        get => icon;
        set
        {
            icon = value;
            if (GetChild("icon") is UILoader l) l.Url = value;
        }
    }

    /// <summary>
    /// Acts as if clicked: the selection changes as a click changes it; <paramref name="downEffect"/> shows the
    /// press, <paramref name="clickCall"/> runs the click listeners.
    /// </summary>
    public void FireClick(bool downEffect, bool clickCall = false)
    {
        if (downEffect)
        {
            Press();
            Release();
        }
        ApplyClick(fromTouch: false);
        if (!clickCall) return;
        firing = true;
        try
        {
            UIStage.Bubble(this, UIEventType.Click, null);
        }
        finally
        {
            firing = false;
        }
    }

    protected internal override void HandleEvent(UIEventContext context)
    {
        base.HandleEvent(context);
        switch (context.Type)
        {
            case UIEventType.TouchBegin:
                UIStage.AddTouchMonitor(context.TouchId, this);
                Press();
                break;
            case UIEventType.TouchEnd:
                if (down) Release();
                break;
            case UIEventType.RollOver:
                over = true;
                ShowState();
                break;
            case UIEventType.RollOut:
                over = false;
                ShowState();
                break;
            case UIEventType.Click when !firing:
                ApplyClick(fromTouch: true);
                break;
        }
    }

    private void ApplyClick(bool fromTouch)
    {
        if (fromTouch)
        {
            if (Sound != null) UISound.PlayOneShot(Sound, SoundVolumeScale);
            else UISound.PlayButtonSound();
        }
        if (!ChangeStateOnClick) return;
        if (Mode == UIButtonMode.Check)
        {
            Selected = !selected;
            UIStage.Raise(this, UIEventType.Changed, null);
        }
        else if (Mode == UIButtonMode.Radio && !selected)
        {
            Selected = true;
            UIStage.Raise(this, UIEventType.Changed, null);
        }
    }

    private void Press()
    {
        if (down) return;
        down = true;
        if (DownEffect == UIButtonDownEffect.Scale)
        {
            upScaleX = ScaleX;
            upScaleY = ScaleY;
            SetScale(upScaleX * DownEffectValue, upScaleY * DownEffectValue);
        }
        ShowState();
    }

    private void Release()
    {
        down = false;
        if (DownEffect == UIButtonDownEffect.Scale) SetScale(upScaleX, upScaleY);
        ShowState();
    }

    private void ShowState()
    {
        var c = GetController(StateController);
        if (c == null) return;
        var page = down || selected ? (over && selected && c.HasPage("selectedOver") ? "selectedOver" : "down") : over && c.HasPage("over") ? "over" : "up";
        if (c.HasPage(page)) c.SelectedPage = page;
    }

    protected override void ConstructFromPackage(UIPackageItem item)
    {
        base.ConstructFromPackage(item);
        var b = item.Button;
        if (b != null)
        {
            Mode = b.Mode;
            DownEffect = b.DownEffect;
            DownEffectValue = b.DownEffectValue;
            if (b.Title != null) Title = b.Title;
            if (b.Icon != null) Icon = b.Icon;
        }
        if (title == null && GetChild("title") is UITextField t) title = t.Text;
    }
}
