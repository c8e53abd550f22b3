namespace Engine.Scenes;

/// <summary>The per-frame callbacks the loop keeps lists for, plus the app-notice list.</summary>
internal enum CallbackKind
{
    Update,
    LateUpdate,
    FixedUpdate,
    Notice,
}
