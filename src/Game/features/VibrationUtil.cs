using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform;

namespace ProjectApp.Features;

/// <summary>
/// The player's vibration switch in front of every vibration of the meta layer: a timed pulse through the channel,
/// the default pulse and a typed haptic effect, all silent while the switch is off. This machine has no vibrator:
/// the default pulse and the haptic effects are log lines ("[VibrationUtil]…"). Main thread only.
/// </summary>
public static class VibrationUtil
{
    public const string PrefsKey = "Common_isOpenVibration";

    private static bool isOn = true;

    static VibrationUtil() => Engine.Hosting.EngineRuntime.RegisterReset(static () => isOn = true);

    public static bool IsOn() => isOn;

    /// <summary>Stores the switch and writes it to <see cref="PrefsKey"/>.</summary>
    public static void SetOn(bool on)
    {
        isOn = on;
        PrefsUtil.WriteBool(PrefsKey, on);
    }

    /// <summary>A pulse of that length and amplitude through the channel; nothing for 0 of either or while off.</summary>
    public static void VibrateFor(long milliseconds, int amplitude)
    {
        if (milliseconds == 0 || amplitude == 0 || !isOn) return;
        Channel.Current.Vibrate(milliseconds, amplitude);
    }

    /// <summary>The platform's default pulse while on.</summary>
    public static void Vibrate()
    {
        if (!isOn) return;
        LogUtil.Log("[VibrationUtil]Vibrate");
    }

    /// <summary>The platform's haptic effect of that type while on (a plain pulse where there is no haptic engine).</summary>
    public static void Haptic(HapticTypes type)
    {
        if (!isOn) return;
        LogUtil.Log("[VibrationUtil]Haptic " + type.ToString());
    }

}
