// The game's tests share the engine's statics (scene, clock, frame phases, the framework's dispatcher) and the
// network singletons, and a base class's collection is not inherited, so the whole assembly runs one test at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
