// The game's class-wide values are plain statics, reset at the start of every run.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
