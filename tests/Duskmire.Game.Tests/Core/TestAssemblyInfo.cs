// The game keeps process-wide objects (the application object, the ammunition shared per weapon kind,
// the shared timers), as the game itself runs on one thread; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
