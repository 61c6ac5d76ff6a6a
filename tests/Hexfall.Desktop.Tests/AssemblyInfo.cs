// The app sets process-wide state (the current world, the launch options); its runs take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
