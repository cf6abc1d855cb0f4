// The game's registry and integration facades are process-wide, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
