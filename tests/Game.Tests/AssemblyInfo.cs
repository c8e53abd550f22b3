// Much of the engine and the game keeps static state (time, scenes, dispatchers, logs):
// test classes run one after another so they never see each other's state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
