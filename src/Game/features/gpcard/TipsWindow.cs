/*
 * Runs a tips popup with three texts, a set of animators and an optional timer task. Init resolves
 * the references and prepares the window's animator, the listed ones and those on their direct
 * children. Pulse later drives such a parent and child pair, and Close stops the timer before
 * hiding the window.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Gameplay;

namespace ProjectApp.Features.GpCard;

/// <summary>The cash-out tips popup: three texts, pulse animators and a hand.</summary>
public sealed class TipsWindow : Component
{
    public WidgetText? ActiveDaysLab;
    public WidgetText? LevelLab;
    public WidgetText? PropLab;
    public readonly List<Animator> PlusAnims = new();
    public SceneObject? HandAnimGo;

    private Animator? animator;

    public Animator? Animator => animator;

    /// <summary>A running timer task, disposed on close.</summary>
    public TimerTask? Task { get; set; }

    public void Init()
    {
        ActiveDaysLab ??= Part<WidgetText>("ActiveDaysLab");
        LevelLab ??= Part<WidgetText>("LevelLab");
        PropLab ??= Part<WidgetText>("PropLab");
        HandAnimGo ??= Transform.Find("HandAnimGo")?.SceneObject;
        // Children are collected only into an empty list, so a list filled beforehand is kept and
        // a second Init adds no duplicates.
        if (PlusAnims.Count == 0 && Transform.Find("PlusAnims") is { } root)
            for (var i = 0; i < root.ChildCount; i++)
                if (root.GetChild(i).SceneObject.GetComponent<Animator>() is { } a) PlusAnims.Add(a);
        animator = GpCardAnimations.Prepare(GetComponent<Animator>());
        foreach (var a in PlusAnims)
        {
            GpCardAnimations.Prepare(a);
            for (var i = 0; i < a.Transform.ChildCount; i++)
                GpCardAnimations.Prepare(a.Transform.GetChild(i).SceneObject.GetComponent<Animator>());
        }
    }

    public void Close()
    {
        Task?.Dispose();
        // Clearing the reference keeps a second Close from disposing the same task again.
        Task = null;
        Interface.HideWindow(animator);
    }

    /// <summary>Sets the trigger "Puls"; a child of the animator's object with an animator plays "On".</summary>
    public static void Pulse(Animator? anim)
    {
        if (anim == null) return;
        anim.SetTrigger(GpCardAnimations.Puls);
        var t = anim.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject.GetComponent<Animator>();
            // Children without an animator are skipped, and the first one that has it ends the
            // search, so at most one child plays.
            if (child == null) continue;
            child.Play(GpCardAnimations.On);
            return;
        }
    }

    private T? Part<T>(string path) where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
