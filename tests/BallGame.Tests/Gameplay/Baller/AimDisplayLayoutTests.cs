using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// The three texts over a shooter (the name tag, the aim label, the shot's percentage popup) laid out
/// by a prefab baller, measured as the game's pixel font draws them: none covers another, nor the ring.
/// </summary>
public sealed class AimDisplayLayoutTests
{
    public static TheoryData<bool, bool> Shooters => new()
    {
        // human-controlled (its icon over the head, the tag higher), home (facing one way) or road (the other)
        { false, true },
        { true, true },
        { false, false },
        { true, false },
    };

    [Theory]
    [MemberData(nameof(Shooters))]
    public void Name_tag_aim_label_and_popup_never_cover_one_another(bool human, bool home)
    {
        using var rig = new CourtRig();

        // The tag is placed for the picture, in a frame that is drawn.
        rig.Host.Render = true;
        RecordingPopups popups = rig.Scene.CreateObject("Popups").AddComponent<RecordingPopups>();
        Baller b = Holding(rig, human, home);

        b.OnActionStarted();
        b.OnActionPerformed(Vector2.UnitY);
        for (int frame = 0; frame < 25; frame++)
        {
            rig.Step();
            if (b.shotIndicator!.IsShown)
            {
                // The label stands on the ring's top, as drawn: the ring is kept clear of the tag.
                AssertApart(("name tag", Tag(b)), ("aim label", Label(b)));
                AssertApart(("name tag", Tag(b)), ("aim ring", Ring(b)));
            }
        }

        Assert.True(b.shotIndicator!.IsShown);
        b.OnActionCanceled();
        rig.Step();
        (string text, _, float x, float y, float life) = Assert.Single(popups.Shown);
        Box popup = Centred(x, y, text, popups.fontSize);

        // Through the popup's whole life (fade in, hold, fade out) as it rises, and the label's fade.
        float rise = popups.riseSpeed * (life + popups.fadeInTimer + popups.fadeOutTimer + 0.1f);
        for (int frame = 0; frame < 40 && b.shotIndicator.IsShown; frame++)
        {
            AssertApart(("name tag", Tag(b)), ("aim label", Label(b)), ("popup", popup), ("popup risen", popup.Raised(rise)));
            rig.Step();
        }
    }

    [Fact]
    public void A_ball_caught_while_the_last_aim_still_fades_shows_the_tag_above_the_head_once_the_display_is_gone()
    {
        using var rig = new CourtRig();

        // The tag is placed for the picture, in a frame that is drawn.
        rig.Host.Render = true;
        Baller b = Holding(rig, human: false, home: true);
        b.OnActionStarted();
        b.OnActionPerformed(Vector2.UnitY);
        rig.Step(20);
        b.DropBall();
        rig.Step(10);
        Assert.InRange(b.nameTag!.Alpha, 0.01f, 0.99f);

        b.ToggleNameTag(true);
        rig.Step();
        Assert.True(b.shotIndicator!.IsShown);
        Assert.Equal(0f, b.nameTag.Alpha);

        rig.Host.StepUntil(() => !b.shotIndicator.IsShown, 60);
        rig.Step();
        Vector2 head = b.GetHeadPosition();
        Assert.Equal(1f, b.nameTag.Alpha);
        Assert.Equal(head.X, b.nameTagTr!.Position.X, 0.005f);
        Assert.Equal(head.Y + 0.5f, b.nameTagTr.Position.Y, 0.005f);
        Assert.Equal(TextAlignment.Center, b.nameTag.Alignment);
    }

    /// <summary>A centre at x -2 or 2 holding the ball, with both aim displays on.</summary>
    private static Baller Holding(CourtRig rig, bool human, bool home)
    {
        Baller b = home ? rig.HomeCenter : rig.RoadCenter;
        b.SetIsPlayer(human);
        b.icon!.Init(ColorF.White);
        b.SetIndicatorsForTest(shotAim: true, shotPercentage: true, b.showActionIndicators);
        CourtRig.Put(b, home ? -2f : 2f, 0.01f);
        b.ToggleActive(true);
        rig.Step(10);
        Vector3 hand = b.lHandSlot!.Position;
        rig.PutBall(new Vector2(hand.X, hand.Y));
        b.PickupBall(rig.Ball, false);
        rig.Host.StepUntil(() => !b.pickingUpBall, 30);
        Assert.Equal(1f, b.nameTag!.Alpha);
        return b;
    }

    private static void AssertApart(params (string Name, Box Box)[] boxes)
    {
        for (int i = 0; i < boxes.Length; i++)
        {
            for (int j = i + 1; j < boxes.Length; j++)
            {
                if (boxes[i].Name.StartsWith("popup", StringComparison.Ordinal) && boxes[j].Name.StartsWith("popup", StringComparison.Ordinal))
                {
                    continue;
                }

                Assert.False(boxes[i].Box.Overlaps(boxes[j].Box), $"{boxes[i].Name} {boxes[i].Box} covers {boxes[j].Name} {boxes[j].Box}");
            }
        }
    }

    private static Box Tag(Baller b) => Of(b.nameTag!);

    private static Box Label(Baller b) => Of(b.shotIndicator!.skillText!);

    private static Box Ring(Baller b)
    {
        // The ring's sprite is half a unit wide at a scale of 3.2: its radius is 0.8 of the indicator's size.
        Vector3 at = b.shotIndicator!.indicatorTr!.Position;
        float r = 0.8f * b.shotIndicator.Size;
        return new Box(at.X - r, at.X + r, at.Y - r, at.Y + r);
    }

    /// <summary>A one-line world text's box, from its alignment, as wide as the pixel font draws its runs.</summary>
    private static Box Of(TextRenderer text)
    {
        string plain = string.Concat(text.Lines.SelectMany(l => l).Select(r => r.Text));
        float size = text.FontSize * MathF.Abs(text.Transform.LossyScale.Y);
        float width = PixelFont.Default.Measure(plain) * size / PixelFont.LineRows;
        Vector3 at = text.Transform.Position;
        float left = text.Alignment switch
        {
            TextAlignment.Left => at.X,
            TextAlignment.Right => at.X - width,
            _ => at.X - (width / 2f),
        };
        return new Box(left, left + width, at.Y - (size / 2f), at.Y + (size / 2f));
    }

    private static Box Centred(float x, float y, string text, float size)
    {
        float width = PixelFont.Default.Measure(text) * size / PixelFont.LineRows;
        return new Box(x - (width / 2f), x + (width / 2f), y - (size / 2f), y + (size / 2f));
    }

    private readonly record struct Box(float Left, float Right, float Bottom, float Top)
    {
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

        public Box Raised(float dy) => this with { Bottom = Bottom + dy, Top = Top + dy };
    }
}
