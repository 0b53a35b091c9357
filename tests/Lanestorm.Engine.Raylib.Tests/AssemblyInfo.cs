// The engine's facades read the current host, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
