// Scenes share the engine's current world and the game's static slots, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
