namespace ProjectApp.Core;

/// <summary>Boxed stack operations, made once so that a switch does not allocate.</summary>
internal static class StackOpBox
{
    public static readonly object Push = StackOp.Push;
    public static readonly object Pop = StackOp.Pop;
    public static readonly object Stop = StackOp.Stop;

    /// <summary>The operation held in an untyped argument; anything else is an invalid cast.</summary>
    public static StackOp Unbox(object? a) =>
        a is StackOp op ? op : throw new InvalidCastException($"Expected a {nameof(StackOp)}, got {a?.GetType().Name ?? "null"}");
}
