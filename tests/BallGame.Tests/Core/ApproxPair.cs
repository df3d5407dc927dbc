/*
 * Lets tests compare tuples whose floats come from rounded arithmetic, while a bool in second
 * place must match exactly.
 */
namespace BallGame.Tests.Core;

/// <summary>Compares two floats at once, each within a tolerance.</summary>
public sealed class ApproxPair : IEqualityComparer<(float, float)>, IEqualityComparer<(float, bool)>
{
    private readonly float tolerance;

    public ApproxPair(float tolerance) => this.tolerance = tolerance;

    public bool Equals((float, float) x, (float, float) y) => Close(x.Item1, y.Item1) && Close(x.Item2, y.Item2);

    public bool Equals((float, bool) x, (float, bool) y) => Close(x.Item1, y.Item1) && x.Item2 == y.Item2;

    /// <summary>
    /// Pairs within the tolerance count as equal though their bits differ, so a constant hash keeps
    /// equal pairs from hashing apart.
    /// </summary>
    public int GetHashCode((float, float) obj) => 0;

    public int GetHashCode((float, bool) obj) => 0;

    private bool Close(float a, float b) => MathF.Abs(a - b) <= tolerance;
}
