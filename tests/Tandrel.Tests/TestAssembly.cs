// Each test runs in a game host of its own (see TestHost), so test classes run side by side.
