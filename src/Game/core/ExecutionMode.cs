namespace ProjectApp.Core;

public enum ExecutionMode
{
    RunInSequence = 0,
    RunInParallel = 1,
}
