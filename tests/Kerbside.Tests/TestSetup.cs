// The game keeps process-wide shared variables (as the game itself does between scenes), so games under test
// must not run side by side in one process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
