namespace BallGame.Tests.Core;

/// <summary>Compares a pair whose parts may be arrays, element by element.</summary>
public sealed class SequencePair<TA, TB> : IEqualityComparer<(TA[], TB[])>, IEqualityComparer<(TA, TB[])>
{
    public bool Equals((TA[], TB[]) x, (TA[], TB[]) y) => x.Item1.SequenceEqual(y.Item1) && x.Item2.SequenceEqual(y.Item2);

    public bool Equals((TA, TB[]) x, (TA, TB[]) y) => EqualityComparer<TA>.Default.Equals(x.Item1, y.Item1) && x.Item2.SequenceEqual(y.Item2);

    public int GetHashCode((TA[], TB[]) obj) => 0;

    public int GetHashCode((TA, TB[]) obj) => 0;
}
