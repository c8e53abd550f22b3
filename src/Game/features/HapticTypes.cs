namespace ProjectApp.Features;

/// <summary>The haptic effects a vibration can take.</summary>
public enum HapticTypes
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    None,
}
