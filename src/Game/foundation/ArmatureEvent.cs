using Engine.Animation;

namespace ProjectApp.Foundation;

/// <summary>One notice of an armature: its type ("start", "complete", ...), the entry and, for user events, the event.</summary>
public sealed record ArmatureEvent(string Type, TrackEntry Entry, RigEventData? Data);
