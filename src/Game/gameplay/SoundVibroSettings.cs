using Engine.Prefs;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>
/// The sound and vibration switches, stored as 1 or 0 under "SoundOn" and "VibroOn" (default on, no flush),
/// and the pictures that show them. The sound switch also mutes the game sounds. Main thread only.
/// </summary>
public static class SoundVibroSettings
{
    public const string SoundKey = "SoundOn";
    public const string VibroKey = "VibroOn";

    public enum SettingsKind
    {
        Sounds = 0,
        Vibro = 1,
    }

    /// <summary>The two pictures of one switch.</summary>
    public sealed class SettingsButtonPreset
    {
        public SceneObject? ActiveButton;
        public SceneObject? InactiveButton;
    }

    private static SettingsButtonPreset? sound;
    private static SettingsButtonPreset? vibro;
    private static Action? changed;

    static SoundVibroSettings() => Engine.Hosting.EngineRuntime.RegisterReset(() =>
    {
        sound = null;
        vibro = null;
        changed = null;
    });

    public static bool IsSoundOn() => Preferences.GetInt(SoundKey, 1) == 1;

    public static void SetSoundOn(bool on) => Preferences.SetInt(SoundKey, on ? 1 : 0);

    public static bool IsVibroOn() => Preferences.GetInt(VibroKey, 1) == 1;

    public static void SetVibroOn(bool on) => Preferences.SetInt(VibroKey, on ? 1 : 0);

    public static void Init(SettingsButtonPreset? soundPreset, SettingsButtonPreset? vibroPreset, Action? onChange)
    {
        sound = soundPreset;
        vibro = vibroPreset;
        changed = onChange;
        Refresh();
    }

    public static void Toggle(SettingsKind kind)
    {
        if (kind == SettingsKind.Vibro) SetVibroOn(!IsVibroOn());
        else SetSoundOn(!IsSoundOn());
        changed?.Invoke();
        Refresh();
    }

    public static void Refresh()
    {
        Show(sound, IsSoundOn());
        Show(vibro, IsVibroOn());
    }

    private static void Show(SettingsButtonPreset? preset, bool on)
    {
        if (preset == null) return;
        preset.ActiveButton?.SetActive(on);
        preset.InactiveButton?.SetActive(!on);
    }
}
