// World.Current and the log sinks are process-wide, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
