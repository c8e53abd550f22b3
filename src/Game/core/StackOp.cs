namespace ProjectApp.Core;

/// <summary>Why a stack state enters or leaves.</summary>
public enum StackOp
{
    Push = 0,
    Pop = 1,
    Stop = 2,
}
