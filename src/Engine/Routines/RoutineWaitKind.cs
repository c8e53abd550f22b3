/*
 * One-byte tag for what a routine waits on; None is the default.
 */
namespace Engine.Routines;

internal enum RoutineWaitKind : byte
{
    None,
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Custom,
    Routine,
}
