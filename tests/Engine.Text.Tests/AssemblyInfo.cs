// The asset store's root is static state: test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
