using Engine.Render;

namespace Engine.Animation;

/// <summary>A live slot: which attachment it shows and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        AttachmentName = data.Attachment;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    public Bone Bone { get; }

    /// <summary>The attachment shown (null: nothing).</summary>
    public string? AttachmentName { get; set; }

    public Color32 Color { get; set; } = Color32.White;
}
