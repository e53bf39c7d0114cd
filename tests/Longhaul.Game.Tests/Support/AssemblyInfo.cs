// Game components publish themselves in static fields, so whole-game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
