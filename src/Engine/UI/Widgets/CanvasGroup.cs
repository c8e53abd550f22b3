using Engine.Scenes;

namespace Engine.UI.Widgets;

/// <summary>Multiplies the alpha of every widget below it; groups nest by multiplying.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below the group take no clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on the object and its ancestors.</summary>
    public static float AlphaOf(Transform transform)
    {
        var a = 1f;
        for (var t = transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled) a *= group.alpha;
        }
        return a;
    }

    /// <summary>False when any enabled group on the object or its ancestors is not interactable.</summary>
    public static bool InteractableOf(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }
}
