// Each test starts a real window; one at a time keeps them from fighting over the display.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
