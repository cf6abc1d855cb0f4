// The bus, the ads manager and the SDK stand-ins are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
