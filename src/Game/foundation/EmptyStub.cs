/*
 * Holds no state, and its method returns without any effect.
 */
namespace ProjectApp.Foundation;

public sealed class EmptyStub
{
    public void DoNothing()
    {
    }
}
