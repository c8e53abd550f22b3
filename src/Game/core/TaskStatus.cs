/*
 * Gives the four states of a task fixed numbers, with None as the default value.
 */
namespace ProjectApp.Core;

public enum TaskStatus
{
    None = 0,
    Running = 1,
    Success = 2,
    Failure = 3,
}
