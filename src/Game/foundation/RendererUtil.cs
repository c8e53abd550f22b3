using System.Numerics;
using Engine.Animation;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Flag writes that skip unchanged values, placed clones and identity checks. Main thread only.</summary>
public static class RendererUtil
{
    /// <summary>Writes the component's enabled flag only when it differs.</summary>
    public static void SetEnabled(Component component, bool on)
    {
        if (component.Enabled != on) component.Enabled = on;
    }

    /// <summary>Writes the object's own active flag only when it differs.</summary>
    public static void SetShown(SceneObject obj, bool on)
    {
        if (obj.ActiveSelf != on) obj.SetActive(on);
    }

    /// <summary>A clone of the node's object placed at the world position and rotation.</summary>
    public static Transform CloneAt(Transform node, Vector3 position, Quaternion rotation)
    {
        var clone = SceneObject.Instantiate(node.SceneObject).Transform;
        TransformUtil.SetPose(clone, position, rotation);
        return clone;
    }

    public static void SetPose(Transform node, Vector3 position, Quaternion rotation) => TransformUtil.SetPose(node, position, rotation);

    public static bool HasTag(SceneObject obj, string tag) => ObjectUtil.HasTag(obj, tag);

    public static int GetId(SceneObject obj) => obj.InstanceId;

    public static int GetId(Component component) => component.InstanceId;

    /// <summary>Plain reference identity (a destroyed object still equals itself).</summary>
    public static bool IsSame(object? a, object? b) => ReferenceEquals(a, b);

    /// <summary>Plays the animator's state with that name hash.</summary>
    public static void PlayAnim(Animator animator, int stateHash) => animator.Play(stateHash);

    public static Engine.Render.SortingGroup AddSortingGroup(SceneObject obj) => LayerUtil.AddSortingGroup(obj);
}
