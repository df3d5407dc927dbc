using System.Buffers;

namespace BallGame.Engine.Scenes;

/// <summary>
/// A copy of a list to walk while the walk's callbacks change the list. Its array is rented from the
/// shared pool, so walks that run all match long (objects switched on and off, tweens killed at a
/// basket) make no garbage; disposing clears and returns it.
/// </summary>
public readonly struct PooledCopy<T> : IDisposable
{
    private readonly T[] items;

    public PooledCopy(IReadOnlyList<T> source)
    {
        Count = source.Count;
        items = ArrayPool<T>.Shared.Rent(Count);
        for (int i = 0; i < Count; i++)
        {
            items[i] = source[i];
        }
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        // Cleared so the pool keeps no scene object alive.
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
