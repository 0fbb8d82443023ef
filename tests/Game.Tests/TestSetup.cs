// Game components reach shared singletons and the saved-progress statics, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
