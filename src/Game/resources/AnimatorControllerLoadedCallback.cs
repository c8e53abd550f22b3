using Engine.Assets;

namespace ProjectApp.Resources;

/// <summary>Delivers an animation controller (null when nothing was loaded).</summary>
public delegate void AnimatorControllerLoadedCallback(AnimatorController? controller);
