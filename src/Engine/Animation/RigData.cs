namespace Engine.Animation;

/// <summary>
/// A rig read from our JSON rig format (see docs/rig-format.md): bones in parent-first order, slots in
/// draw order, skins and animations. Shared, read-only data; <see cref="Skeleton"/> holds the live pose.
/// </summary>
public sealed class RigData
{
    internal RigData(string name, float pixelsPerUnit, BoneData[] bones, SlotData[] slots,
        Dictionary<string, Skin> skins, Dictionary<string, RigAnimation> animations)
    {
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
    }

    public string Name { get; }

    public float PixelsPerUnit { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyDictionary<string, Skin> Skins { get; }

    public IReadOnlyDictionary<string, RigAnimation> Animations { get; }

    public Skin? DefaultSkin => Skins.TryGetValue(Skin.DefaultName, out var s) ? s : null;

    public BoneData? FindBone(string name)
    {
        foreach (var b in Bones)
            if (b.Name == name) return b;
        return null;
    }

    public int FindSlotIndex(string name)
    {
        for (var i = 0; i < Slots.Count; i++)
            if (Slots[i].Name == name) return i;
        return -1;
    }

    public Skin? FindSkin(string name) => Skins.TryGetValue(name, out var s) ? s : null;

    public RigAnimation? FindAnimation(string name) => Animations.TryGetValue(name, out var a) ? a : null;
}
