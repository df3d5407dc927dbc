/*
 * Checks how AtlasPacker places rectangles on square pages, takes freed ones back and reuses their
 * room. TryPlace yields a slot with its page and position, and that same slot is later handed to
 * Free.
 */
using BallGame.Engine.Platform.Raylib;

namespace BallGame.Engine.Tests.Platform.Raylib;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// For a page of 64: a zero or negative side, and a side one too long in either direction.
    /// </summary>
    public static TheoryData<int, int> Unplaceable() => new()
    {
        { 0, 10 },
        { 10, 0 },
        { -1, 10 },
        { 65, 10 },
        { 10, 65 },
    };

    [Theory]
    [MemberData(nameof(Unplaceable))]
    public void A_rectangle_empty_or_larger_than_a_page_is_not_placed(int width, int height)
    {
        var packer = new AtlasPacker(64);
        Assert.False(packer.TryPlace(width, height, out _));
        // A refused rectangle must not open a page either.
        Assert.Equal(0, packer.PageCount);
    }

    [Fact]
    public void Rectangles_placed_and_freed_in_any_order_never_overlap_and_stay_on_their_page()
    {
        var packer = new AtlasPacker(128);
        // The fixed seed repeats the same sequence, so a failure can be reproduced.
        var random = new Random(7);
        var live = new List<AtlasSlot>();
        for (int step = 0; step < 3000; step++)
        {
            if (live.Count > 0 && random.Next(3) == 0)
            {
                int i = random.Next(live.Count);
                packer.Free(live[i]);
                live.RemoveAt(i);
                continue;
            }

            // Sides run from 1 to 39, since the upper end is excluded. Each fits an empty page of
            // 128, so placing must succeed however full the open pages are.
            Assert.True(packer.TryPlace(random.Next(1, 40), random.Next(1, 40), out AtlasSlot slot));
            Assert.InRange(slot.X, 0, 128 - slot.Width);
            Assert.InRange(slot.Y, 0, 128 - slot.Height);
            // The strict comparisons let slots share an edge: one that ends at x = 10 doesn't
            // overlap one that starts there.
            Assert.DoesNotContain(live, other => other.Page == slot.Page
                && slot.X < other.X + other.Width && other.X < slot.X + slot.Width
                && slot.Y < other.Y + other.Height && other.Y < slot.Y + slot.Height);
            live.Add(slot);
        }
    }

    [Fact]
    public void A_freed_span_is_taken_by_the_next_rectangle_that_fits_before_any_new_room()
    {
        var packer = new AtlasPacker(64);
        Assert.True(packer.TryPlace(20, 10, out AtlasSlot first));
        Assert.True(packer.TryPlace(20, 10, out _));
        packer.Free(first);

        Assert.True(packer.TryPlace(12, 9, out AtlasSlot again));
        Assert.Equal((first.Page, first.X, first.Y), (again.Page, again.X, again.Y));
    }

    [Fact]
    public void A_page_left_empty_is_reported_and_filled_again_before_a_new_page_opens()
    {
        var packer = new AtlasPacker(32);
        // Fills page 0 completely, which forces the smaller ones onto page 1.
        Assert.True(packer.TryPlace(32, 32, out _));
        Assert.True(packer.TryPlace(16, 16, out AtlasSlot a));
        Assert.True(packer.TryPlace(16, 16, out AtlasSlot b));
        Assert.Equal((1, 1), (a.Page, b.Page));

        // Free returns true only when it takes the last slot off the page.
        Assert.False(packer.Free(a));
        Assert.True(packer.Free(b));
        Assert.True(packer.IsEmpty(1));

        // Needs the whole of page 1, so the room of both freed slots must have become one again.
        Assert.True(packer.TryPlace(32, 32, out AtlasSlot next));
        Assert.Equal((1, 0, 0), (next.Page, next.X, next.Y));
        Assert.Equal(2, packer.PageCount);
    }
}
