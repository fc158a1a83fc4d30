// Raylib keeps one window and one GL context per process: no two tests may open windows at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
