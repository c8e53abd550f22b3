/*
 * Adds no members of its own; everything it does is inherited from BaseMonoComponent.
 */
namespace ProjectApp.Core;

public class MonoComponent : BaseMonoComponent
{
}
