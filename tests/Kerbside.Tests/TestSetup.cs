// The game keeps process-wide shared variables (as the game itself does between scenes), so games under test
// must not run side by side in one process. This one rule keeps every test of the assembly apart; test classes
// need no collection of their own for it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
