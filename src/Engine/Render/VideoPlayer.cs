using Engine.Scenes;

namespace Engine.Render;

/// <summary>
/// Plays a video file by URL onto a camera's far plane. No back end decodes video: preparing reports an
/// error on the next frame (the file missing, or no decoder) and the player never becomes prepared.
/// Main thread only.
/// </summary>
public sealed class VideoPlayer : Component
{
    public const string NoDecoderMessage = "No video decoder on this platform";

    private string? pendingError;

    public string? Url { get; set; }

    /// <summary>Start playing as soon as prepared (off by default).</summary>
    public bool PlayOnAwake { get; set; }

    public bool WaitForFirstFrame { get; set; } = true;

    public bool IsLooping { get; set; }

    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>The camera whose far plane shows the video.</summary>
    public Camera? TargetCamera { get; set; }

    public float TargetCameraAlpha { get; set; } = 1f;

    /// <summary>Scale the picture to fit inside the view, keeping its aspect.</summary>
    public bool FitInside { get; set; } = true;

    /// <summary>Whether the video's sound is played.</summary>
    public bool AudioOutput { get; set; } = true;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised (on a later frame than the call that caused it) with the error message.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Starts preparing the URL; the outcome arrives on the next frame.</summary>
    public void Prepare()
    {
        var url = Url ?? string.Empty;
        pendingError = File.Exists(url) ? NoDecoderMessage : "Cannot read file " + url;
    }

    /// <summary>Plays when prepared; otherwise nothing.</summary>
    public void Play()
    {
        if (IsPrepared) IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        pendingError = null;
    }

    protected internal override void Update()
    {
        if (pendingError == null) return;
        var message = pendingError;
        pendingError = null;
        ErrorReceived?.Invoke(this, message);
    }
}
