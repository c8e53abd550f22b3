namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of model change notices (ModelMsg ids). Main thread only.</summary>
public sealed class ModelDispatcher : BaseDispatcher<ModelDispatcher, uint, object?>
{
}
