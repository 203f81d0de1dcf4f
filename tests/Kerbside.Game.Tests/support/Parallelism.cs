// The game's static fronts hold one run at a time, so the tests of this assembly run one by one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
