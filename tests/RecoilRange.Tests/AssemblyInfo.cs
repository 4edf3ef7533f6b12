// Every test runs on an engine of its own (the game's state belongs to its engine), so test classes run side by
// side; the runs of the built game in a window share one collection and take turns.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerClass)]
