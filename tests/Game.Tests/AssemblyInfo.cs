// The game state and the event hubs are class-level, shared by every test in this assembly.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
