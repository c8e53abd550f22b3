/*
 * Connects a cash-out and redeem window to its scene objects and offers a check for e-mail text.
 * Init must run first: it fills the unset references by child path, prepares the animator and
 * clones the condition template into the layout. Until then Conditions is empty and Animator is
 * null. Close and IsFinishAllCondition work on what Init left behind, whereas IsEmail is static
 * and needs no window.
 */
using System.Text.RegularExpressions;
using Engine.Animation;
using Engine.Render;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Data;
using ProjectApp.Gameplay;

namespace ProjectApp.Features.GpCard;

/// <summary>The scene's cash-out and redeem window: three condition rows, two e-mail fields and its buttons.</summary>
public sealed partial class RedeemWindow : Component
{
    public const int ConditionCount = 3;
    /// <summary>
    /// Each separator must be followed by a word character, so "a.b" before the @ passes and "a..b"
    /// fails. After the @ at least one dot is required.
    /// </summary>
    public const string EmailPattern = @"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$";
    /// <summary>
    /// Nested repeats can backtrack for long on text that almost matches. Past this many
    /// milliseconds the match throws, and IsEmail turns that into false.
    /// </summary>
    public const int EmailTimeoutMs = 100;

    public WidgetText? RewardLabel;
    public WidgetText? DesLabel;
    public WidgetButton? BalanceBtn;
    public WidgetButton? HelpBtn;
    public WidgetButton? CloseBtn;
    public WidgetButton? CashOutBtn;
    public WidgetButton? RedeemBtn;
    public SceneObject? RedeemGo;
    public SceneObject? CashOutGo;
    public RedeemCondition? RedeemCondition;
    public Transform? ConditionLayout;
    public WidgetInputField? FirstEmailInputField;
    public WidgetInputField? SecondEmailInputField;
    public Sprite? NormalRedeemSprite;
    public Sprite? DisableRedeemSprite;

    private readonly List<RedeemCondition> conditions = new();
    private Animator? animator;
    private WidgetImage? cashOutImage;

    public Animator? Animator => animator;

    public IReadOnlyList<RedeemCondition> Conditions => conditions;

    public WidgetImage? CashOutImage => cashOutImage;

    [GeneratedRegex(EmailPattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, EmailTimeoutMs)]
    private static partial Regex EmailRegex();

    public void Init()
    {
        Bind();
        animator = GpCardAnimations.Prepare(GetComponent<Animator>());
        CloseBtn?.AddListener(Close);
        cashOutImage = CashOutBtn?.GetComponent<WidgetImage>();
        conditions.Clear();
        if (RedeemCondition != null && ConditionLayout != null)
            for (var i = 0; i < ConditionCount; i++)
            {
                // Every row is a clone of the one template, switched on explicitly so that it
                // shows even when the template is kept inactive.
                var row = SceneObject.Instantiate(RedeemCondition.SceneObject, ConditionLayout);
                row.SetActive(true);
                var condition = row.GetComponent<RedeemCondition>()!;
                // The row is bound before it joins the list, so Conditions exposes bound rows
                // only.
                condition.Bind();
                conditions.Add(condition);
            }
        var label = RedeemBtn?.SceneObject.GetComponentInChildren<WidgetText>(true);
        if (label != null) label.Text = "redeem".Translate();
    }

    public void Close() => Interface.HideWindow(animator);

    /// <summary>True when every condition row is finished (also with no rows).</summary>
    public bool IsFinishAllCondition()
    {
        foreach (var c in conditions)
            if (!c.IsFinish) return false;
        return true;
    }

    /// <summary>
    /// Whether the whole text is an e-mail address (case ignored). A text that ends in a line break is not,
    /// though the pattern's "$" would let one through; a match that runs out of time counts as no match.
    /// </summary>
    public static bool IsEmail(string? text)
    {
        // The empty test has to come first, because text[^1] throws on an empty string.
        if (string.IsNullOrEmpty(text) || text[^1] == '\n') return false;
        try
        {
            return EmailRegex().IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    private void Bind()
    {
        // A reference that is already set is kept; only null ones are looked up. A path that finds
        // nothing leaves the field null, which is why Init reaches the buttons through null
        // checks.
        RewardLabel ??= Part<WidgetText>("RewardLabel");
        DesLabel ??= Part<WidgetText>("DesLabel");
        BalanceBtn ??= Part<WidgetButton>("BalanceBtn");
        HelpBtn ??= Part<WidgetButton>("HelpBtn");
        CloseBtn ??= Part<WidgetButton>("CloseBtn");
        CashOutBtn ??= Part<WidgetButton>("CashOutGo/CashOutBtn");
        RedeemBtn ??= Part<WidgetButton>("RedeemGo/RedeemBtn");
        RedeemGo ??= Transform.Find("RedeemGo")?.SceneObject;
        CashOutGo ??= Transform.Find("CashOutGo")?.SceneObject;
        RedeemCondition ??= Part<RedeemCondition>("ConditionTemplate");
        ConditionLayout ??= Transform.Find("ConditionLayout");
        FirstEmailInputField ??= Part<WidgetInputField>("RedeemGo/FirstEmail");
        SecondEmailInputField ??= Part<WidgetInputField>("RedeemGo/SecondEmail");
    }

    private T? Part<T>(string path) where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
