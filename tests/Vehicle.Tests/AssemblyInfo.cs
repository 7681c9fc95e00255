// The engine keeps its services in statics (one game per process), so test classes run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
