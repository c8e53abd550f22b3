namespace Engine.Assets;

/// <summary>A video file. No back end plays video and no file format loads one yet.</summary>
public sealed class VideoClip
{
    public VideoClip(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
