// Each run owns its state, and every window run is a process of its own on the shared virtual display (or on a
// server of its own when it drives the pointer), so test classes run side by side; a few at a time, since each
// window keeps the software rasteriser busy on several cores.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
