namespace Engine.Animation;

/// <summary>A rig file that cannot be read: the message names the file part at fault.</summary>
public sealed class RigFormatException : Exception
{
    public RigFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
