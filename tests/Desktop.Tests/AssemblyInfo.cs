// These tests start the whole program in child processes and real windows; running them one at a time keeps
// their real-time waits honest on a busy machine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
