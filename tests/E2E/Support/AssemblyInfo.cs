// Each test drives real processes on its own X display; one at a time keeps them time-bounded.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
