// The log threshold, the translation table, the clocks and the current culture are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
