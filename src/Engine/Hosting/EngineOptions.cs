using Engine.Audio;
using Engine.Input;
using Engine.Render;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>What <see cref="EngineRuntime.Start"/> needs; everything has a default.</summary>
public sealed class EngineOptions
{
    /// <summary>The clock; a <see cref="ManualClock"/> makes the run stepped (headless, tests). Default: real time.</summary>
    public IClock? Clock { get; set; }

    /// <summary>Null: headless (the draw list is built but not drawn).</summary>
    public IRenderBackend? Render { get; set; }

    public IInputBackend? Input { get; set; }

    public IAudioBackend? Audio { get; set; }

    /// <summary>Persistent data folder (--data); default the user's data folder.</summary>
    public string? DataPath { get; set; }

    /// <summary>Packaged assets folder; default "assets" next to the executable.</summary>
    public string? AssetsPath { get; set; }

    /// <summary>The first scene the host loads.</summary>
    public string FirstScene { get; set; } = "0_Main";

    /// <summary>Open the file-backed preferences in the data folder (false keeps the store already set).</summary>
    public bool UseFilePreferences { get; set; } = true;

    public string PreferencesFileName { get; set; } = "prefs.json";
}
