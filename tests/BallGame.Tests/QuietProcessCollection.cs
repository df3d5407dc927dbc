namespace BallGame.Tests;

/// <summary>
/// Tests that measure the process (bytes allocated by a frame) run alone, after the parallel ones:
/// while other tests keep the compiler busy, warm code may still be running unoptimised and
/// allocate what the optimised code keeps on the stack.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuietProcessCollection
{
    public const string Name = "Quiet process";
}
