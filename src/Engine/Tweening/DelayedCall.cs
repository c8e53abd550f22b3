namespace Engine.Tweening;

/// <summary>Handle of one scheduled call. A value type; <c>default</c> refers to no call.</summary>
public readonly struct DelayedCall : IEquatable<DelayedCall>
{
    internal readonly long Id;

    internal DelayedCall(long id) => Id = id;

    /// <summary>Scheduled and neither run nor cancelled yet.</summary>
    public bool IsPending => Id != 0 && DelayedCalls.IsPending(this);

    /// <summary>Cancels the call if it is still pending; true when it was.</summary>
    public bool Cancel() => Id != 0 && DelayedCalls.Cancel(this);

    public bool Equals(DelayedCall other) => Id == other.Id;

    public override bool Equals(object? obj) => obj is DelayedCall d && Equals(d);

    public override int GetHashCode() => Id.GetHashCode();

    public static bool operator ==(DelayedCall a, DelayedCall b) => a.Id == b.Id;

    public static bool operator !=(DelayedCall a, DelayedCall b) => a.Id != b.Id;
}
