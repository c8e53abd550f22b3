namespace Engine.Animation;

/// <summary>
/// A switch from <see cref="From"/> (null: any state) to <see cref="To"/> when every condition holds and,
/// with <see cref="HasExitTime"/>, the state's normalised time has reached <see cref="ExitTime"/>.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions,
    bool HasExitTime = false, float ExitTime = 1f);
