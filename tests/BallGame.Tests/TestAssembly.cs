// Each runtime keeps its own managers and the Instance of a manager resolves through the runtime
// running on the calling thread, so game tests run in parallel like the engine's.
