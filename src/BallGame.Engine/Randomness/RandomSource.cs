namespace BallGame.Engine.Randomness;

/// <summary>
/// The one seedable random source. Float ranges include both ends; int ranges exclude the upper end.
/// </summary>
public sealed class RandomSource
{
    // 2^24 steps keep every float in [0, 1] reachable, both ends included.
    private const int FloatSteps = 1 << 24;
    private readonly Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => random.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An int in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public bool Chance(float probability) => Value < probability;

    /// <summary><paramref name="count"/> lower-case hex digits.</summary>
    public string HexDigits(int count) => HexDigits(random, count);

    /// <summary>
    /// Hex digits for code running outside any runtime, from the process's shared source, which the
    /// system seeds (not the cryptographic one: loading it costs a window some 6 MB).
    /// </summary>
    public static string UnseededHexDigits(int count) => HexDigits(Random.Shared, count);

    private static string HexDigits(Random random, int count)
    {
        const string digits = "0123456789abcdef";
        return string.Create(Math.Max(0, count), random, static (span, r) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = digits[r.Next(16)];
            }
        });
    }
}
