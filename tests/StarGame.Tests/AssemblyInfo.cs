// The game's service registry is static, so tests that boot the game must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
