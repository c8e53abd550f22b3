using Engine.Assets;

namespace ProjectApp.Resources;

/// <summary>Delivers a video clip (null when nothing was loaded).</summary>
public delegate void LoadVideoClipCallback(VideoClip? clip);
