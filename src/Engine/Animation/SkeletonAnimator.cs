using System.Numerics;
using Engine.Assets;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Plays a rig on its object: each frame (Update) the animation state advances and poses the skeleton;
/// at the Draw stage every slot's attachment is drawn as a sprite, in slot order, at the sorting layer
/// and order of the component. Set <see cref="Rig"/> (or <see cref="RigPath"/>, a text asset) before
/// the first frame; <see cref="AnimationName"/> then starts on track 0.
/// </summary>
public sealed class SkeletonAnimator : DrawableComponent
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private RigData? rig;

    /// <summary>Finds the sprite of an attachment path; by default a sprite asset of that path.</summary>
    public static Func<string, Sprite?> SpriteResolver { get; set; } = path => AssetStore.Load<Sprite>(path);

    /// <summary>Text asset path of the rig JSON, read when the component starts (when <see cref="Rig"/> is not set).</summary>
    public string? RigPath { get; set; }

    public RigData? Rig
    {
        get => rig;
        set
        {
            rig = value;
            Skeleton = value == null ? null : new Skeleton(value);
            State = value == null ? null : new AnimationState(value);
            sprites.Clear();
            if (value != null && !string.IsNullOrEmpty(SkinName)) Skeleton!.SetSkin(SkinName);
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? State { get; private set; }

    /// <summary>Animation started on track 0 at the first frame (null or empty: none).</summary>
    public string? AnimationName { get; set; }

    public bool Loop { get; set; } = true;

    public string? SkinName { get; set; }

    /// <summary>Advance with real time instead of the scaled frame time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>While set, the frame update holds the pose where it is; the state's time scale is left alone.</summary>
    public bool Stopped { get; set; }

    public override bool WantsDraw => Skeleton != null && IsActiveAndEnabled;

    protected internal override void Start()
    {
        if (rig == null && !string.IsNullOrEmpty(RigPath))
        {
            var text = AssetStore.LoadText(RigPath);
            if (text == null) throw new RigFormatException($"rig asset \"{RigPath}\" not found");
            Rig = RigLoader.Parse(text, RigPath);
        }
        if (State != null && !string.IsNullOrEmpty(AnimationName) && State.GetCurrent(0) == null)
            State.SetAnimation(0, AnimationName, Loop);
        Advance(0f);
    }

    protected internal override void Update()
    {
        if (!Stopped) Advance(UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
    }

    /// <summary>Advances the state by <paramref name="dt"/>, poses the skeleton and updates bone positions.</summary>
    public void Advance(float dt)
    {
        if (State == null || Skeleton == null) return;
        State.Update(dt);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Back to the setup pose (bones and slots), tracks kept.</summary>
    public void ResetPose()
    {
        if (Skeleton == null) return;
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>World position of a bone (the object's position when the bone is unknown).</summary>
    public Vector3 GetBoneWorldPosition(string boneName)
    {
        var bone = Skeleton?.FindBone(boneName);
        if (bone == null) return Transform.Position;
        var p = bone.WorldPosition;
        return Transform.TransformPoint(new Vector3(p.X, p.Y, 0f));
    }

    /// <summary>Creates one child object per bone (named after it) that follows the bone; returns the root bone's.</summary>
    public Transform? SpawnBoneHierarchy(bool followRotation = true, bool followScale = true)
    {
        if (Skeleton == null) return null;
        var made = new Transform[Skeleton.Bones.Count];
        for (var i = 0; i < made.Length; i++)
        {
            var bone = Skeleton.Bones[i];
            var o = new SceneObject(bone.Name);
            o.Transform.SetParent(bone.Parent == null ? Transform : made[bone.Parent.Data.Index], worldPositionStays: false);
            var f = o.AddComponent<BoneFollower>();
            f.Animator = this;
            f.BoneName = bone.Name;
            f.FollowRotation = followRotation;
            f.FollowScale = followScale;
            f.Apply();
            made[i] = o.Transform;
        }
        return made.Length > 0 ? made[0] : null;
    }

    public override void Draw(in CameraView view, DrawList list)
    {
        var skeleton = Skeleton!;
        var t = Transform;
        var m = t.LocalToWorldMatrix;
        var right = t.Right;
        var objectAngle = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        var s = t.LossyScale;
        var key = SortKey(view);
        // slots step the order one by one, except inside a sorting group, where the group's order must hold
        var step = InSortingGroup ? 0 : 1;
        var tint = skeleton.Color;
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var att = skeleton.GetAttachment(slot);
            if (att == null) continue;
            var sprite = SpriteOf(att.SpritePath);
            if (sprite == null) continue;
            var bw = slot.Bone.World;
            var local = Vector2.Transform(new Vector2(att.X, att.Y), bw);
            var world = Vector3.Transform(new Vector3(local.X, local.Y, 0f), m);
            var boneAngle = MathF.Atan2(bw.M12, bw.M11) * 180f / MathF.PI;
            var bs = slot.Bone.WorldScale;
            var det = bw.M11 * bw.M22 - bw.M12 * bw.M21;
            var size = new Vector2(att.Width * bs.X * s.X, att.Height * bs.Y * s.Y * MathF.Sign(det == 0f ? 1f : det));
            var color = Multiply(tint, slot.Color);
            view.AddSprite(list, key + i * step, sprite, world, size, objectAngle + boneAngle + att.Rotation, sprite.Pivot, false, false, color);
        }
    }

    private Sprite? SpriteOf(string path)
    {
        if (sprites.TryGetValue(path, out var s)) return s;
        s = SpriteResolver(path);
        sprites[path] = s;
        return s;
    }

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
