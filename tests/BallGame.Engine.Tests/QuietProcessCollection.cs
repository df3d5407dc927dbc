namespace BallGame.Engine.Tests;

/// <summary>
/// Tests that count the bytes the process allocates run alone, after the parallel ones: the count is
/// the thread's, and a quiet process gives every run the same one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuietProcessCollection
{
    public const string Name = "Quiet process";
}
