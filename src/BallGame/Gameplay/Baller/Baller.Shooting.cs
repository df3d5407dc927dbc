using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// The shot and the aim display. Whether a shot scores is decided by the ball's flight and the hoop;
/// the rated percentage only says how close the target lies to the basket.
/// </summary>
public sealed partial class Baller
{
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => $"{p}%").ToArray();


    // Between the aim label and a shot's percentage popup beside it.
    private const float PopupBesideLabelGap = 0.08f;


    /// <summary>The kind of the last attempt that left this baller's hands (a shot, a layup or a dunk).</summary>
    public ShotType LastShotKind { get; private set; }

    /// <summary>The last jump shot's or layup's rating as worked out, before a low one is replaced for the popup (0 to 100).</summary>
    public int LastShotRating { get; private set; }

    /// <summary>The throwing pose of the last jump shot or layup.</summary>
    public ShotAimType LastShotPose { get; private set; }

    /// <summary>The spin the last jump shot or layup was given (counter-clockwise positive).</summary>
    public float LastShotSpin { get; private set; }

    /// <summary>
    /// The launch velocity of a throw that peaks <paramref name="maxHeight"/> above the ball and passes
    /// through <paramref name="displacement"/>; a target above the peak lifts the peak to 0.1 over it.
    /// Slow throws are shortened by up to 3.5 %.
    /// </summary>
    public static Vector2 CalculateShotVelocity(BallerTuning tuning, float maxHeight, Vector2 displacement)
    {
        float h = maxHeight;
        float dy = displacement.Y;
        if (dy > h)
        {
            dy += tuning.PeakOverHighTarget;
            h = dy;
        }

        float t = MathF.Sqrt(2f * h / tuning.ShotGravity) + MathF.Sqrt(2f * (h - dy) / tuning.ShotGravity);
        var v = new Vector2(displacement.X / t, MathF.Sqrt(2f * tuning.ShotGravity * h));
        return v * Utilities.RemapRange(v.LengthSquared(), 0f, tuning.SlowThrowSpeedSquared, tuning.SlowestThrowShortening, 1f);
    }

    /// <summary>
    /// How high over the ball a throw to <paramref name="displacement"/> peaks: higher the further it
    /// goes and the faster the thrower rises, 0.4 to 3, and always at least 0.5 over the target.
    /// </summary>
    public static float ShotArcHeight(BallerTuning tuning, Vector2 displacement, float riseSpeed)
    {
        float h = Math.Clamp(displacement.Y + (tuning.ArcPerDistance * MathF.Abs(displacement.X)) + (tuning.ArcPerRiseSpeed * riseSpeed), tuning.LowestArc, tuning.HighestArc);
        return MathF.Max(h, displacement.Y + tuning.ArcOverTarget);
    }

    /// <summary>A throw's spin: backwards for the thrower's facing, forwards for one back over the head.</summary>
    public static float ShotSpin(Vector2 velocity, ShotAimType pose, int faceDirection) =>
        MathF.Max(3f * MathF.Min(MathF.Abs(velocity.X), 2f), 2f) * (pose == ShotAimType.Up ? -faceDirection : faceDirection);

    /// <summary>
    /// The throwing pose for a launch velocity, given the baller's right and up vectors: a throw back
    /// over the head is Up, else by how steeply it rises.
    /// </summary>
    public static ShotAimType GetShotType(Vector2 force, Vector2 right, Vector2 up, int faceDirection)
    {
        if (force.LengthSquared() < 0.0001f)
        {
            return ShotAimType.Low;
        }

        Vector2 n = Vector2.Normalize(force);
        if (Vector2.Dot(n, right * faceDirection) < 0f)
        {
            return ShotAimType.Up;
        }

        float e = Vector2.Dot(n, up);
        return e > 0.95f ? ShotAimType.Up : e > 0.8f ? ShotAimType.High : e > 0f ? ShotAimType.Medium : ShotAimType.Low;
    }

    /// <summary>
    /// Under or behind the basket a layup at the net; in front of it, close, running at it and rising a
    /// layup off the board point; otherwise a jump shot at the net.
    /// </summary>
    public static ShotChoice ChooseShot(BallerTuning tuning, Vector3 ball, Vector3 net, Vector3 board, int hoopFace, int ballerFace, Vector2 velocity)
    {
        var netPoint = new Vector2(net.X, net.Y);
        float distance = Vector3.Distance(net, ball);
        bool inFront = (ball.X > net.X + tuning.InFrontMargin && hoopFace > 0) || (ball.X < net.X - tuning.InFrontMargin && hoopFace < 0);
        if (!inFront)
        {
            return new ShotChoice(true, netPoint, distance);
        }

        if (distance < tuning.BoardLayupDistance && velocity.X * ballerFace > tuning.BoardLayupSpeed && velocity.Y > tuning.BoardLayupSpeed)
        {
            return new ShotChoice(true, BoardPoint(tuning, board), distance);
        }

        return new ShotChoice(false, netPoint, distance);
    }

    /// <summary>
    /// The systematic error: for a jump shot it grows with speed and with a lean away from 18 degrees
    /// back, for a layup with any lean; shrunk by the difficulty and never longer than 2.
    /// </summary>
    /// <remarks>
    /// The lean's part is the home side's (facing -1) as the shot sums give it, along (1, -1), and its
    /// mirror image for the road side: written alike for both facings it threw the home side long and
    /// high and the road side long and low, and the home side won seven matches in ten between one
    /// team on both sides.
    /// </remarks>
    public static Vector2 ShotOffsetError(BallerTuning tuning, bool layup, float tilt, int faceDirection, Vector2 velocity, float difficulty)
    {
        Vector2 o = Vector2.Zero;

        // Leaning back is positive for either facing, so a lean and its mirror image read the same.
        float lean = tilt * faceDirection;
        float a;
        if (layup)
        {
            a = -lean;
        }
        else
        {
            o.X = Utilities.RemapRange(MathF.Abs(velocity.X), 1f, 3f, 0f, 0.5f);
            if (velocity.X < 0f)
            {
                o.X = -o.X;
            }

            o.Y = Utilities.RemapRange(velocity.Y, 0f, 3f, 0f, 0.2f);
            a = lean - tuning.TiltErrorBalance;
        }

        a *= tuning.TiltErrorScale;
        o.X += -faceDirection * a;
        o.Y -= a;
        o *= difficulty;
        float length = o.Length();
        return length > tuning.MaxOffsetError ? o * (tuning.MaxOffsetError / length) : o;
    }

    /// <summary>
    /// The size of the random error, 0 to 3: an early release adds up to 2, and the difficulty scales
    /// what shooting from the floor, from far away and with little skill add.
    /// </summary>
    public static float ShotSprayError(BallerTuning tuning, float stateTimer, float aimTime, float accuracy, float height, float distance, float difficulty)
    {
        float s = Utilities.RemapRange(stateTimer, 0f, aimTime, 2f, 0f)
            + (difficulty * (Utilities.RemapRange(MathF.Abs(height), 0f, 1f, 0.25f, 0f)
                + Utilities.RemapRange(distance, 0f, 10f, 0f, 0.75f)
                + (1f - accuracy)));
        return Math.Clamp(s, 0f, tuning.MaxSprayError);
    }

    /// <summary>How close a target lies to the basket, in percent before the low ones are replaced (0 to 100).</summary>
    public static int RateShot(BallerTuning tuning, Vector2 target, Vector3 net, Vector3 board, int hoopFace)
    {
        var netPoint = new Vector2(net.X, net.Y);
        var front = new Vector2(net.X + (0.2f * hoopFace), net.Y + 0.2f);
        float m = MathF.Min(Vector2.Distance(target, BoardPoint(tuning, board)), MathF.Min(Vector2.Distance(target, netPoint), Vector2.Distance(target, front)));
        return (int)MathF.Round(100f * Utilities.RemapRange(m, 0f, tuning.RatedHalfMiss, 1f, 0f));
    }

    /// <summary>The colour band of a shot or dunk percentage.</summary>
    public static ColorF ShotPercentColor(int percent) => percent switch
    {
        >= 90 => new ColorF(0f, 1f, 0f),
        >= 75 => new ColorF(154f / 255f, 205f / 255f, 50f / 255f),
        >= 50 => new ColorF(1f, 235f / 255f, 4f / 255f),
        >= 25 => new ColorF(1f, 165f / 255f, 0f),
        _ => new ColorF(1f, 0f, 0f),
    };

    /// <summary>A shot or dunk popup's text; those of 0 % to 100 % are made once, not at every attempt.</summary>
    private static string ShotPercentText(int percent) =>
        (uint)percent < (uint)PercentTexts.Length ? PercentTexts[percent] : $"{percent}%";

    /// <summary>The aim display's label for a kind of attempt and the skill behind it.</summary>
    public static string ShotLabel(ShotType kind, int skill)
    {
        string prefix = kind switch
        {
            ShotType.Dunk => "DNK",
            ShotType.Layup => "LAY",
            _ => "SHT",
        };
        return $"{prefix} <color=#{Utilities.GetColorForSkill(skill).ToHexRgb()}>{skill}</color>";
    }

    /// <summary>The throwing pose for this baller's launch velocity.</summary>
    /// <remarks>
    /// A baller is mirrored by its root's negative x scale, which the transform's right vector carries;
    /// the rule wants the right vector without it (the facing gives the sign), or every forward throw
    /// of a mirrored baller reads as one back over the head.
    /// </remarks>
    public ShotAimType GetShotType(Vector2 force)
    {
        Vector3 right = Root.Right * (Root.LossyScale.X < 0f ? -1f : 1f);
        Vector3 up = Root.Up;
        return GetShotType(force, new Vector2(right.X, right.Y), new Vector2(up.X, up.Y), faceDirection);
    }

    /// <summary>This baller's systematic error now (the distance is not used).</summary>
    public Vector2 CalculateShotOffsetError(float shotDistance, bool layup)
    {
        _ = shotDistance;
        return ShotOffsetError(tuning, layup, GetTilt(), faceDirection, BodyVelocity, difficultyShotMultiplier);
    }

    /// <summary>This baller's spray now, for a shot from <paramref name="shotDistance"/>.</summary>
    public float CalculateShotSprayError(float shotDistance, bool layup) =>
        ShotSprayError(
            tuning,
            stateTimer,
            layup ? layupAimTime : shotAimTime,
            layup ? layupAccuracy : shotAccuracy,
            Root.Position.Y,
            shotDistance,
            difficultyShotMultiplier);

    /// <summary>Fades the aim display out in <paramref name="color"/>, when this baller shows one.</summary>
    public void ToggleOffShotIndicator(ColorF color)
    {
        if (showShotAim && shotIndicator is not null)
        {
            shotIndicator.ToggleOff(color);
        }
    }

    private static Vector2 BoardPoint(BallerTuning tuning, Vector3 board) => new(board.X, board.Y - tuning.BoardPointBelowBoard);

    /// <summary>
    /// On release with no dunk in reach: a jump shot or layup with this baller's error, rated, thrown in
    /// an arc, and counted with shotBall.
    /// </summary>
    private void ShootBall()
    {
        if (!HasBall())
        {
            return;
        }

        if (pickingUpBall)
        {
            SetBallInPossession(ball!);

            // The ball may have been dropped instead (a dead ball, a fallen baller): nothing to shoot.
            if (!HasBall())
            {
                return;
            }
        }

        Ball held = ball!;
        SetGravityScale(tuning.HighGravityScale);
        statePhaseTimer = tuning.ShotCoolDownTime;
        if (targetHoop?.netTr is not { } netTr)
        {
            Log.Warning($"Baller '{Owner.Name}' has no target net; the ball is dropped instead of shot.");
            DropBall();
            return;
        }

        Vector3 net = netTr.Position;
        Vector3 board = (targetHoop.backboardTr ?? netTr).Position;
        Vector3 from = held.Transform.Position;
        Vector2 velocity = BodyVelocity;
        ShotChoice choice = ChooseShot(tuning, from, net, board, targetHoop.faceDirection, faceDirection, velocity);
        Vector2 offset = CalculateShotOffsetError(choice.Distance, choice.Layup);
        float spray = CalculateShotSprayError(choice.Distance, choice.Layup);
        float u1 = Random.Range(-1f, 1f);
        float u2 = Random.Range(-0.5f, 1f);
        Vector2 target = choice.Aim + (0.5f * offset) + (0.5f * spray * new Vector2(u1, u2));

        int percent = RateShot(tuning, target, net, board, targetHoop.faceDirection);
        LastShotRating = percent;
        if (percent <= tuning.LowestShownPercent)
        {
            percent = Random.Range(10, 20);
        }

        ColorF color = ShotPercentColor(percent);
        if (showShotPercentage)
        {
            string text = ShotPercentText(percent);
            Vector2 at = ShotPopupPosition(from, text);
            Popups.DisplayPopup(text, color, at.X, at.Y, tuning.ShotPopupTime);
        }

        Vector2 d = target - new Vector2(from.X, from.Y);
        Vector2 v = CalculateShotVelocity(tuning, ShotArcHeight(tuning, d, velocity.Y), d);

        ShotAimType pose = GetShotType(v);
        int torso = pose switch
        {
            ShotAimType.Up => tShootOutUpAnimId,
            ShotAimType.High => tShootOutHighAnimId,
            ShotAimType.Medium => tShootOutAnimId,
            _ => tShootOutLowAnimId,
        };
        torsoAnim?.CrossFadeInFixedTime(torso, tuning.ShootOutFadeTime);
        character?.SetHandPose(HandSide.Right, pose == ShotAimType.Up ? HandPose.Open : HandPose.SideOpen);
        float spin = ShotSpin(v, pose, faceDirection);

        ToggleOffShotIndicator(color);
        LastShotKind = choice.Layup ? ShotType.Layup : ShotType.Shot;
        LastShotPose = pose;
        LastShotSpin = spin;
        held.Shoot(v, spin);
        RemoveBallFromPossession();
        shotBall?.Invoke(lastJumpXPosition);
        Vector3 p = Root.Position;
        Sound.ShootBall(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Where a shot's or dunk's percentage starts: at the ball, or, when the aim label stands over the ball,
    /// level with the label just ahead of it (toward the hoop), so the two read side by side as the popup
    /// rises and the label fades. Above the label it would often stand under the scoreboard.
    /// </summary>
    private Vector2 ShotPopupPosition(Vector3 ball, string text)
    {
        if (!IsAimDisplayShown || !shotIndicator!.TryGetLabelBox(out Vector2 label, out Vector2 labelHalf))
        {
            return new Vector2(ball.X, ball.Y);
        }

        float x = label.X + (faceDirection * (labelHalf.X + Popups.HalfSize(text).X + PopupBesideLabelGap));
        return new Vector2(x, label.Y);
    }

    /// <summary>Aiming starts (Shooting enters Execution): the label is written afresh.</summary>
    private void ToggleOnShotIndicator()
    {
        if (!showShotAim)
        {
            return;
        }

        shotIndicatorShotType = ShotType.None;
        shotIndicator?.ToggleOn(this);
    }

    /// <summary>Each frame of aiming: the display shows the error a release now would have, and what it would be.</summary>
    private void RefreshShotIndicator()
    {
        if (!showShotAim || shotIndicator is null || ball is null || targetHoop?.netTr is not { } netTr)
        {
            return;
        }

        Vector3 net = netTr.Position;
        Vector3 board = (targetHoop.backboardTr ?? netTr).Position;
        Vector3 from = ball.Transform.Position;
        ShotChoice choice = ChooseShot(tuning, from, net, board, targetHoop.faceDirection, faceDirection, BodyVelocity);
        bool dunk = CanDunk(out float contactTime);
        Vector2 offset;
        float spray;
        if (dunk)
        {
            offset = Vector2.Zero;
            spray = 1.2f - CalculateDunkSuccessChance(contactTime);
        }
        else
        {
            offset = CalculateShotOffsetError(choice.Distance, choice.Layup);
            spray = CalculateShotSprayError(choice.Distance, choice.Layup);
        }

        shotIndicator.Refresh(new Vector2(from.X, from.Y), offset, spray);
        ShotType kind = dunk ? ShotType.Dunk : choice.Layup ? ShotType.Layup : ShotType.Shot;
        if (kind != shotIndicatorShotType)
        {
            BallerSkillsData skills = data?.skills ?? DefaultSkills;
            int skill = kind switch
            {
                ShotType.Dunk => skills.dunking,
                ShotType.Layup => skills.layup,
                _ => skills.shooting,
            };
            shotIndicator.UpdateSkillText(ShotLabel(kind, skill));
            shotIndicatorShotType = kind;
        }
    }
}
