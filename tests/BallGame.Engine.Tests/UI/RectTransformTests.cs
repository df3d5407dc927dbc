/*
 * Checks how a RectTransform turns anchors, pivot, offsets, scale and rotation into bounds on the
 * canvas, and whether hit tests follow. Each test builds a UiRig, adds a rectangle to its 1280x720
 * canvas, changes it and reads CanvasBounds. No host step is taken in between, so the bounds must
 * be up to date as soon as a property is set.
 */
using System.Numerics;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Size delta is added to the span between the anchors: in the third row 1280 - 40 = 1240 and
    /// 720 - 20 = 700, centred by the pivot. In the fourth the pivot is the top right corner at
    /// (1270, 710), so the lower left is (1170, 660). In the last the bottom edge is at 360 + 30 =
    /// 390.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector4> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> bounds (x, y, w, h) in a 1280x720 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f), new(540f, 310f, 200f, 100f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(0f, 0f, 1280f, 720f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -20f), new(20f, 10f, 1240f, 700f) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10f, -10f), new(100f, 50f), new(1170f, 660f, 100f, 50f) },
        { new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0f), new(0f, 30f), new(0f, 40f), new(0f, 390f, 1280f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Vector4 expected)
    {
        using var rig = new UiRig();
        RectTransform rect = rig.Canvas.Owner.CreateChild("r").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });

        RectangleF b = rect.CanvasBounds;
        Assert.Equal(new Vector4(b.Min.X, b.Min.Y, b.Width, b.Height), expected);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_side()
    {
        using var rig = new UiRig();
        RectTransform rect = rig.Canvas.Owner.CreateChild("value").AddComponent<RectTransform>(r => r.Stretch());
        // Moving the anchor leaves the offsets at zero, so the top edge drops to 0.6 * 720 = 432.
        rect.AnchorMax = new Vector2(1f, 0.6f);
        rect.OffsetMin = rect.OffsetMin with { Y = 10f };

        Assert.Equal(10f, rect.OffsetMin.Y);
        Assert.Equal(0f, rect.OffsetMax.Y);
        RectangleF b = rect.CanvasBounds;
        Assert.Equal(10f, b.Min.Y);
        Assert.Equal(432f - 10f, b.Height, 3);
        Assert.Equal(1280f, b.Width);
    }

    [Fact]
    public void A_negative_scale_mirrors_around_the_pivot_and_hit_tests_still_work()
    {
        using var rig = new UiRig();
        RectTransform rect = rig.Element("flag", 100f, 100f, 200f, 50f).GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0f, 0f);
        // The pivot is at x 100, so the 200 wide rectangle now runs from -100 to 100. The point at
        // x 150 was inside before the flip and is outside now.
        rect.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        RectangleF b = rect.CanvasBounds;
        Assert.Equal(new Vector2(-100f, 100f), b.Min);
        Assert.True(rect.ContainsCanvasPoint(new Vector2(0f, 120f)));
        Assert.False(rect.ContainsCanvasPoint(new Vector2(150f, 120f)));
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_follow_its_scale()
    {
        using var rig = new UiRig();
        var panel = rig.Element("panel", 100f, 100f, 400f, 200f);
        RectTransform child = panel.CreateChild("child").AddComponent<RectTransform>(r => r.Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(100f, 40f)));
        // The panel's top right corner is (500, 300); less the child's 100 by 40 that gives (400,
        // 260).
        Assert.Equal(new Vector2(400f, 260f), child.CanvasBounds.Min);

        // A pulse on the panel scales the child about the panel's pivot (its lower-left corner here).
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        RectangleF b = child.CanvasBounds;
        // The child's corner was (300, 160) away from the panel's pivot at (100, 100). Doubled,
        // that is (600, 320), which puts the corner at (700, 420), and the size doubles too.
        Assert.Equal(new Vector4(700f, 420f, 200f, 80f), new Vector4(b.Min.X, b.Min.Y, b.Width, b.Height));
    }

    [Fact]
    public void A_positive_rotation_turns_counter_clockwise_on_screen()
    {
        using var rig = new UiRig();
        RectTransform spinner = rig.Element("spinner", 600f, 300f, 80f, 20f).GetComponent<RectTransform>()!;
        // The pivot stays at (600, 300) and the bar shifts around it, to y 290 to 310. After the
        // turn it spans x 590 to 610 and y 300 to 380.
        spinner.Pivot = new Vector2(0f, 0.5f);
        spinner.Transform.LocalRotation = 90f;

        // The bar pointed right from its pivot; a quarter turn counter-clockwise points it up.
        RectangleF b = spinner.CanvasBounds;
        Assert.Equal(590f, b.Min.X, 3);
        Assert.Equal(300f, b.Min.Y, 3);
        Assert.Equal(380f, b.Max.Y, 3);
        Vector2 tip = rig.Canvas.CanvasToScreen(new Vector2(600f, 370f));
        // Screen y grows downward, so a smaller value means the tip is higher.
        Assert.True(tip.Y < rig.Canvas.CanvasToScreen(new Vector2(600f, 300f)).Y);
        Assert.True(spinner.ContainsCanvasPoint(new Vector2(600f, 370f)));
    }
}
