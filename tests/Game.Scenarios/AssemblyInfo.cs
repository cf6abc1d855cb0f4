// The registry, the status flags and the subscriber lists are static: whole games must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
