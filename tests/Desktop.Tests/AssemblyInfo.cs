// The window tests drive the one native window this process can open, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
