namespace Engine.Animation;

/// <summary>A drawing place on a bone, with the attachment shown in the setup pose (null: nothing).</summary>
public sealed record SlotData(int Index, string Name, int BoneIndex, string? Attachment);
