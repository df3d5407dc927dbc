/*
 * Checks the ranges and repeatability of RandomSource and the smoothness of PerlinNoise by drawing
 * many samples from fixed seeds or positions.
 */
using BallGame.Engine.Randomness;

namespace BallGame.Engine.Tests.Randomness;

public class RandomSourceTests
{
    [Fact]
    public void Int_ranges_exclude_the_upper_end_and_cover_the_rest()
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(0, 3));
        }

        // With 2000 draws over three values, a missing one points to a wrong range and not to
        // chance.
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
        // An empty range gives its lower end.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_ends()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < 5000; i++)
        {
            float v = random.Range(-0.5f, 0.5f);
            Assert.InRange(v, -0.5f, 0.5f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // Separate instances, so the sequence must depend on the seed and on no shared state.
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Value), Enumerable.Range(0, 20).Select(_ => b.Value));
    }

    [Fact]
    public void Perlin_noise_is_smooth_and_in_range()
    {
        float previous = PerlinNoise.Sample(0f, 0.3f);
        for (float x = 0.01f; x < 20f; x += 0.01f)
        {
            float v = PerlinNoise.Sample(x, 0.3f);
            Assert.InRange(v, 0f, 1f);
            // Samples lie 0.01 apart, so this caps the slope at about 5 and catches jumps where
            // lattice cells meet.
            Assert.True(MathF.Abs(v - previous) < 0.05f);
            previous = v;
        }
    }
}
