// Each test runs in a game host of its own (see TestHost), so test classes run side by side. Many
// of them wait on other threads' work or on a server, so about twice as many run at once as a
// machine of 15 cores has.
[assembly: CollectionBehavior(MaxParallelThreads = 32)]
