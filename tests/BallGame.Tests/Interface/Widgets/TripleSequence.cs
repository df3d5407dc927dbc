using BallGame.Presentation;


namespace BallGame.Tests.Interface.Widgets;

/// <summary>Compares an index with the raised indices and the sounds played, element by element.</summary>
public sealed class TripleSequence : IEqualityComparer<(int, int[], UISound[])>
{
    public bool Equals((int, int[], UISound[]) x, (int, int[], UISound[]) y) =>
        x.Item1 == y.Item1 && x.Item2.SequenceEqual(y.Item2) && x.Item3.SequenceEqual(y.Item3);

    public int GetHashCode((int, int[], UISound[]) obj) => 0;
}
