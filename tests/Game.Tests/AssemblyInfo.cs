// The shared game state is static: game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
