// The engine's statics (Time, PlayerPrefs, Random, singletons) act on one current world at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
