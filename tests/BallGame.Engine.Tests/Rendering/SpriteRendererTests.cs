/*
 * Checks the quads that SpriteRenderer.BuildQuads returns for simple, flipped, sliced and tiled
 * sprites, and the colours set through a property block. A test opens its own HeadlessHost, has
 * Create put a configured renderer into the active scene, and reads the quads straight back
 * without stepping or drawing a frame. Quad corners are world units with y up, while pivots and
 * source rectangles are image pixels with y down, so the bottom row of a picture has the largest
 * source y. Expected numbers follow from pixels divided by pixels per unit, measured from the
 * pivot.
 */
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A 64x128 sprite at 64 pixels per unit, pivot at the bottom centre: 1 x 2 units standing on its origin.
    private static readonly Sprite Card = new("card", new SpriteImage("card", 64, 128, new byte[64 * 128 * 4]), new Vector2(32f, 128f));

    /// <summary>
    /// With the pivot at the bottom centre, flipping x leaves the bounds at -0.5 to 0.5, while
    /// flipping y turns 0 to 2 into -2 to 0. The corners stay ordered and the source rectangle
    /// stays whole; the mirroring itself travels in the quad's FlipX and FlipY flags.
    /// </summary>
    [Theory]
    [InlineData(false, false, -0.5f, 0f, 0.5f, 2f)]
    [InlineData(true, false, -0.5f, 0f, 0.5f, 2f)]
    [InlineData(false, true, -0.5f, -2f, 0.5f, 0f)]
    public void Flips_mirror_across_the_pivot(bool flipX, bool flipY, float left, float bottom, float right, float top)
    {
        using var host = new HeadlessHost();
        SpriteRenderer r = Create(host, Card, Vector3.Zero, s =>
        {
            s.FlipX = flipX;
            s.FlipY = flipY;
        });

        SpriteQuad q = Assert.Single(r.BuildQuads());

        Assert.Equal(new Vector2(left, bottom), q.BottomLeft);
        Assert.Equal(new Vector2(right, top), q.TopRight);
        Assert.Equal((flipX, flipY), (q.FlipX, q.FlipY));
        Assert.Equal(new RectF(0f, 0f, 64f, 128f), q.Source);
    }

    /// <summary>
    /// The pivot lies 16 of 64 pixels from the left, so the unflipped card reaches 0.25 to the left
    /// and 0.75 to the right. FlipX swaps these: at x = 3 the quad runs from 2.25 to 3.25, and y
    /// runs from 1 to 3 as before.
    /// </summary>
    [Fact]
    public void An_off_centre_pivot_mirrors_to_the_other_side()
    {
        using var host = new HeadlessHost();
        var leftPivot = new Sprite("l", Card.Image, new Vector2(16f, 128f));
        SpriteRenderer r = Create(host, leftPivot, new Vector3(3f, 1f, 0f), s => s.FlipX = true);

        SpriteQuad q = Assert.Single(r.BuildQuads());

        Assert.Equal(new Vector2(3f - 0.75f, 1f), q.BottomLeft);
        Assert.Equal(new Vector2(3f + 0.25f, 3f), q.TopRight);
    }

    /// <summary>
    /// Scale applies first, then rotation, then position. The bottom left (-0.5, 0) scales to (-1,
    /// 0), turns to (0, -1) and moves to (1, 1); the top right (0.5, 2) goes through (1, 2) and
    /// (-2, 1) to (-1, 3). Another order would give other corners.
    /// </summary>
    [Fact]
    public void The_world_transform_moves_turns_and_scales_the_quad()
    {
        using var host = new HeadlessHost();
        SpriteRenderer r = Create(host, Card, new Vector3(1f, 2f, 0f), s =>
        {
            s.Transform.LocalRotation = 90f;
            s.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        });

        SpriteQuad q = Assert.Single(r.BuildQuads());

        // Local +y (the card's top) now points to world -x.
        AssertClose(new Vector2(1f, 1f), q.BottomLeft);
        AssertClose(new Vector2(-1f, 3f), q.TopRight);
    }

    [Fact]
    public void Sliced_keeps_the_borders_and_stretches_the_middle()
    {
        using var host = new HeadlessHost();
        // At 32 pixels per unit the panel is 1 x 1 unit and its 8 pixel borders are 0.25 units
        // wide, a width they keep when the panel is drawn at 4 x 2.
        Sprite panel = new Sprite("panel", new SpriteImage("panel", 32, 32, new byte[32 * 32 * 4]), new Vector2(16f, 16f), 32f)
            .WithBorder(new Vector4(8f, 8f, 8f, 8f));
        SpriteRenderer r = Create(host, panel, Vector3.Zero, s =>
        {
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(4f, 2f);
        });

        SpriteQuad[] quads = r.BuildQuads().ToArray();

        Assert.Equal(9, quads.Length);
        // Quads come row by row from the bottom, left to right, so index 0 is the bottom left
        // corner, 4 the centre and 8 the top right corner.
        SpriteQuad bottomLeft = quads[0], centre = quads[4], topRight = quads[8];
        Assert.Equal(new Vector2(-2f, -1f), bottomLeft.BottomLeft);
        Assert.Equal(new Vector2(-1.75f, -0.75f), bottomLeft.TopRight);
        // The bottom left corner reads from y = 24 because source rectangles count down from the
        // top of the image: 32 - 8 = 24.
        Assert.Equal(new RectF(0f, 24f, 8f, 8f), bottomLeft.Source);
        // The centre fills what the borders leave, 3.5 x 1.5 units, from just 16 x 16 source
        // pixels; this is the piece that stretches both ways.
        Assert.Equal(new Vector2(-1.75f, -0.75f), centre.BottomLeft);
        Assert.Equal(new Vector2(1.75f, 0.75f), centre.TopRight);
        Assert.Equal(new RectF(8f, 8f, 16f, 16f), centre.Source);
        Assert.Equal(new RectF(24f, 0f, 8f, 8f), topRight.Source);
        Assert.Equal(new Vector2(2f, 1f), topRight.TopRight);
    }

    [Fact]
    public void Sliced_narrower_than_its_borders_shrinks_them_evenly()
    {
        using var host = new HeadlessHost();
        // The left border is 8 pixels and the right 24, together the full 32, so no source pixels
        // remain for a middle column. With no top or bottom border there is also a single row,
        // which leaves two quads.
        Sprite panel = new Sprite("panel", new SpriteImage("panel", 32, 32, new byte[32 * 32 * 4]), new Vector2(0f, 32f), 32f)
            .WithBorder(new Vector4(8f, 0f, 24f, 0f));
        SpriteRenderer r = Create(host, panel, Vector3.Zero, s =>
        {
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = new Vector2(0.5f, 1f);
        });

        SpriteQuad[] quads = r.BuildQuads().ToArray();

        Assert.Equal(2, quads.Length);
        // The borders want 0.25 + 0.75 = 1 unit but the width is 0.5, so both are halved, to 0.125
        // and 0.375. The first therefore ends at 0.125 and the second at 0.5, keeping their 1 to 3
        // ratio.
        Assert.Equal(0.125f, quads[0].TopRight.X, 5);
        Assert.Equal(0.5f, quads[1].TopRight.X, 5);
    }

    [Fact]
    public void Tiled_repeats_the_sprite_and_cuts_the_last_tiles()
    {
        using var host = new HeadlessHost();
        SpriteRenderer r = Create(host, Card, Vector3.Zero, s =>
        {
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(2.5f, 3f);
        });

        SpriteQuad[] quads = r.BuildQuads().ToArray();

        // A tile is 1 x 2 units, so a 2.5 x 3 area takes three columns and two rows, with the last
        // column and the top row cut in half.
        Assert.Equal(6, quads.Length);
        SpriteQuad cutCorner = quads[5];
        // The cut tile keeps its left 32 pixels and its bottom 64, hence source y = 64. The area
        // starts at x = -1.25 because the pivot is centred, which puts the third column at 0.75 to
        // 1.25 and the second row at 2 to 3.
        Assert.Equal(new RectF(0f, 64f, 32f, 64f), cutCorner.Source);
        Assert.Equal(new Vector2(0.75f, 2f), cutCorner.BottomLeft);
        Assert.Equal(new Vector2(1.25f, 3f), cutCorner.TopRight);
    }

    [Fact]
    public void Setting_the_block_keeps_the_properties_it_does_not_name_when_read_first()
    {
        using var host = new HeadlessHost();
        SpriteRenderer r = Create(host, Card, Vector3.Zero, null);
        var first = new MaterialPropertyBlock();
        first.SetColor("_Color1Out1", ColorF.Black);
        r.SetPropertyBlock(first);
        // Changing the block after handing it over must not reach the renderer: the palette is
        // still expected to be black below.
        first.SetColor("_Color1Out1", ColorF.White);

        var second = new MaterialPropertyBlock();
        // Reading the current values into the second block before adding _Blend is what carries
        // the colour through the next SetPropertyBlock.
        r.GetPropertyBlock(second);
        second.SetFloat("_Blend", 0.5f);
        r.SetPropertyBlock(second);

        Assert.True(r.Palette.IsUsed(0));
        Assert.Equal(ColorF.Black, r.Palette.Output(0));
        Assert.Equal(0.5f, r.Palette.Blend);
        Assert.Equal(r.Palette, Assert.Single(r.BuildQuads()).Palette);
    }

    /// <summary>
    /// The position is set before the component is added, and the sprite before init runs, so init
    /// can override either and can also reach the transform through the renderer.
    /// </summary>
    private static SpriteRenderer Create(HeadlessHost host, Sprite sprite, Vector3 at, Action<SpriteRenderer>? init)
    {
        SceneObject obj = host.Runtime.Scenes.ActiveScene.CreateObject("sprite");
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            init?.Invoke(r);
        });
    }

    /// <summary>
    /// Compares to four decimals, since a rotated corner goes through float arithmetic and need not
    /// land exactly on the expected value.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
