/*
 * Holds the withdrawal history window's references and closes it through its OK button. Init must
 * run first, because it finds the parts and prepares the animator that Close hands to the display.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Gameplay;

namespace ProjectApp.Features.GpCard;

/// <summary>The withdrawal history: a parent for its rows and a row template; nothing creates rows yet.</summary>
public sealed class BalanceWindow : Component
{
    public WidgetButton? OkBtn;
    public Transform? ItemTrans;
    public BalanceItem? BalanceItem;

    private readonly List<BalanceItem> items = new();
    private Animator? animator;

    public Animator? Animator => animator;

    public IReadOnlyList<BalanceItem> Items => items;

    public void Init()
    {
        OkBtn ??= Transform.Find("OkBtn")?.SceneObject.GetComponent<WidgetButton>();
        ItemTrans ??= Transform.Find("ItemTrans");
        BalanceItem ??= Transform.Find("ItemTemplate")?.SceneObject.GetComponent<BalanceItem>();
        animator = GpCardAnimations.Prepare(GetComponent<Animator>());
        // Init adds the listener on each call, so it should run once per window, as
        // GpCardWindows.Prepare does.
        OkBtn?.AddListener(Close);
    }

    public void Close() => Interface.HideWindow(animator);
}
