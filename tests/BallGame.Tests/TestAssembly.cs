// The game's managers are singletons behind static Instance fields, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
