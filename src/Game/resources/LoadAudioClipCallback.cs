using Engine.Audio;

namespace ProjectApp.Resources;

/// <summary>Delivers an audio clip (null when nothing was loaded).</summary>
public delegate void LoadAudioClipCallback(AudioClip? clip);
