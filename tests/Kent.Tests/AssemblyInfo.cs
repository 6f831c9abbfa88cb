// The game's run state lives in static fields, so test cases run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
