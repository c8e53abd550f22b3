namespace Engine.Animation;

/// <summary>A set of attachments by slot and name. Lookups fall back to the "default" skin.</summary>
public sealed class Skin
{
    public const string DefaultName = "default";

    private readonly Dictionary<(int Slot, string Name), Attachment> attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    public int Count => attachments.Count;

    public void Add(int slotIndex, Attachment attachment) => attachments[(slotIndex, attachment.Name)] = attachment;

    public Attachment? Get(int slotIndex, string name) => attachments.TryGetValue((slotIndex, name), out var a) ? a : null;
}
