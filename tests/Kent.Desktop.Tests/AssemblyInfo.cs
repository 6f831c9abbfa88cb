// The game's run state lives in static fields, and the window runs share one display; one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
