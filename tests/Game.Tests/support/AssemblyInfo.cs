// The engine under test is process-wide (static facades, singletons), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
