// The engine and the game keep state in statics (one frame loop per process), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
