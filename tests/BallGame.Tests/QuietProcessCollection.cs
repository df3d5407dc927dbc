namespace BallGame.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates (a frame, a match) run alone, after the parallel
/// ones: the garbage of other tests brings collections into the counted span, and only a quiet process
/// keeps the measure one of our code alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuietProcessCollection
{
    public const string Name = "Quiet process";
}
