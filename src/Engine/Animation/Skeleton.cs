using System.Numerics;
using Engine.Render;

namespace Engine.Animation;

/// <summary>The live pose of a rig: bones, slots, the skin in use, flip and tint. Main thread only.</summary>
public sealed class Skeleton
{
    // the same arrays as Bones and Slots: walked directly, since a foreach over the list interface allocates
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(RigData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        var bones = new Bone[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var bd = data.Bones[i];
            bones[i] = new Bone(bd, bd.ParentIndex >= 0 ? bones[bd.ParentIndex] : null);
        }
        Bones = this.bones = bones;
        var slots = new Slot[data.Slots.Count];
        for (var i = 0; i < slots.Length; i++) slots[i] = new Slot(data.Slots[i], bones[data.Slots[i].BoneIndex]);
        Slots = this.slots = slots;
        Skin = data.DefaultSkin;
        UpdateWorldTransform();
    }

    public RigData Data { get; }

    public IReadOnlyList<Bone> Bones { get; }

    /// <summary>In draw order.</summary>
    public IReadOnlyList<Slot> Slots { get; }

    public Skin? Skin { get; private set; }

    /// <summary>Horizontal scale of the whole skeleton (−1: mirrored).</summary>
    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public Color32 Color { get; set; } = Color32.White;

    public Bone? FindBone(string name)
    {
        foreach (var b in bones)
            if (b.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in slots)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Uses the named skin; false (and no change) when the rig has none of that name.</summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin == null) return false;
        Skin = skin;
        return true;
    }

    /// <summary>Shows <paramref name="attachment"/> (null: nothing) in the named slot; false when the slot is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachment)
    {
        var slot = FindSlot(slotName);
        if (slot == null) return false;
        slot.AttachmentName = attachment;
        return true;
    }

    /// <summary>The attachment a slot shows, from the current skin or else the default skin.</summary>
    public Attachment? GetAttachment(Slot slot)
    {
        if (slot.AttachmentName == null) return null;
        return Skin?.Get(slot.Data.Index, slot.AttachmentName) ?? Data.DefaultSkin?.Get(slot.Data.Index, slot.AttachmentName);
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in slots)
        {
            s.AttachmentName = s.Data.Attachment;
            s.Color = Color32.White;
        }
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY);
        foreach (var b in bones) b.UpdateWorld(root);
    }
}
