// These tests start the whole program in child processes and real windows, each window on a display of its own
// (PrivateDisplay), so test classes run side by side. Four at a time keeps their real-time waits honest on a busy
// machine; tests that make a world in this process still take turns (WorldCollection).
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
