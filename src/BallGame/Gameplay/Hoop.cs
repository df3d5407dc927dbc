using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Animation;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Gameplay;

/// <summary>
/// One basket of the court. It does nothing by itself: the ball reports rim hits, backboard hits and
/// baskets, the dunk its rim hit, and each reaction plays on the hoop and net, sounds at the spot and
/// raises <see cref="shook"/> for the camera. Its transforms are the colliders the ball recognises and
/// the targets of the shot and dunk maths.
/// </summary>
public sealed class Hoop : Component, IArenaHoop
{
    private SoundManager? sound;

    private SoundManager Sound => sound ??= SoundManager.Of(Runtime);

    // A rim hit this hard (squared speed) rattles the hoop; this hard shakes it most.
    private const float RimShakeHit = 30f;
    private const float RimHardHit = 99f;
    private const float BackboardHardHit = 2f;
    private const float ScoreFastSpeed = 1f;
    private const float ScoreSideSpeed = 3f;
    private const float ReactionFadeTime = 0.1f;

    public Transform2D? tr;

    /// <summary>The stand's base, arm and rim, recoloured by <see cref="SetColors"/>.</summary>
    public IPropertyBlockRenderer? baseSr;

    public IPropertyBlockRenderer? armSr;

    public IPropertyBlockRenderer? rimSr;

    /// <summary>The backboard's frame, recoloured with the stand: its art is keyed like the rest of it.</summary>
    public IPropertyBlockRenderer? boardSr;

    public Animator? hoopAnim;

    public Animator? netAnim;

    /// <summary>The two rim colliders; a ball contact with either is a rim hit.</summary>
    public Transform2D? rimFrontTr;

    public Transform2D? rimBackTr;

    public Transform2D? backboardTr;

    /// <summary>The net: the trigger a basket falls through, and the aim point of shots and dunks.</summary>
    public Transform2D? netTr;

    /// <summary>+1 when the hoop faces positive x; a basket in a hoop facing +1 counts for the home side.</summary>
    public int faceDirection;

    /// <summary>The team that owns the hoop: only a basket by another team can count 3.</summary>
    public int belongsToTeam;

    public readonly int rimHitAnimId = Animator.StringToHash("Rim_Hit");
    public readonly int backboardHitAnimId = Animator.StringToHash("Backboard_Hit");
    public readonly int scoreAnimId = Animator.StringToHash("Score");
    public readonly int scoreForwardAnimId = Animator.StringToHash("Score_Forward");
    public readonly int scoreBackwardAnimId = Animator.StringToHash("Score_Backward");

    // How long after its last reaction the animators go back to sleep: past their longest clip.
    private const float AnimatorNap = 0.8f;
    private const float NapCheck = 0.2f;

    // One routine per hoop, its body and waits made with the hoop: a reaction allocates nothing, the first included.
    private readonly WaitForSeconds napCheck = new(NapCheck);
    private readonly WaitUntil reactionWait;
    private readonly StepRoutine napperSteps;
    private Routine napper;
    private float awakeUntil;

    public Hoop()
    {
        reactionWait = new WaitUntil(() => Time.Time < awakeUntil);
        napperSteps = new StepRoutine(NapperSteps);
    }

    /// <summary>Raised with a strength that the camera turns into a screen shake.</summary>
    public event Action<float>? shook;

    /// <summary>The ball hit the rim with this squared relative speed; the dunk reports 100.</summary>
    public void HitRim(float hitSqrMagnitude)
    {
        Play(hoopAnim, rimHitAnimId);
        Play(netAnim, rimHitAnimId);
        Vector3 at = PositionOf(netTr);
        if (hitSqrMagnitude < RimShakeHit)
        {
            Sound.BallBounceRim(RimSound.Light, at.X, at.Y, at.Z);
            return;
        }

        Sound.BallBounceRim(RimSound.Hard, at.X, at.Y, at.Z);
        shook?.Invoke(hitSqrMagnitude < RimHardHit ? 0.5f : 3f);
    }

    /// <summary>The ball hit the backboard with this squared relative speed.</summary>
    public void HitBackboard(float hitSqrMagnitude)
    {
        Vector3 at = PositionOf(backboardTr);
        if (hitSqrMagnitude > BackboardHardHit)
        {
            Play(hoopAnim, backboardHitAnimId);
            Play(netAnim, backboardHitAnimId);
            Sound.BallBounceBackboard(BackboardSound.Touch, at.X, at.Y, at.Z);
            shook?.Invoke(1f);
            return;
        }

        // A soft touch: no swing, and the rim's hard sound, not the backboard's.
        Sound.BallBounceRim(RimSound.Hard, at.X, at.Y, at.Z);
        shook?.Invoke(0.5f);
    }

    /// <summary>A basket, with the ball's velocity as it went through.</summary>
    public void Score(Vector2 ballVelocity)
    {
        int netState;
        if (MathF.Abs(ballVelocity.X) < ScoreSideSpeed)
        {
            netState = scoreAnimId;
        }
        else
        {
            bool forward = (ballVelocity.X > 0f && faceDirection >= 1) || (ballVelocity.X < 0f && faceDirection <= -1);
            netState = forward ? scoreForwardAnimId : scoreBackwardAnimId;
        }

        Play(netAnim, netState);
        float s2 = ballVelocity.LengthSquared();
        Vector3 at = PositionOf(tr ?? Transform);
        Sound.HoopNetRattle(s2 >= ScoreFastSpeed ? NetRattleSound.Fast : NetRattleSound.Slow, at.X, at.Y, at.Z);
        shook?.Invoke(s2 >= ScoreFastSpeed ? 2f : 1.5f);
    }

    /// <summary>Recolours the base, arm and rim with the arena's three colours.</summary>
    public void SetColors(ColorF[] colors)
    {
        if (colors is null || colors.Length < 3)
        {
            Log.Error($"Hoop '{Owner.Name}' was given {colors?.Length ?? 0} colours, needs 3; left as it was.");
            return;
        }

        var white = new ColorF(1f, 1f, 1f, 1f);
        var black = new ColorF(0f, 0f, 0f, 1f);
        foreach (IPropertyBlockRenderer? sr in new[] { baseSr, armSr, boardSr, rimSr })
        {
            if (sr is not null)
            {
                Utilities.AssignReplaceColorsTintFog(sr, colors[0], colors[1], colors[2], white, black, 0f);
            }
        }
    }

    protected override void Awake()
    {
        tr ??= Transform;
        foreach ((Transform2D? t, string name) in new[]
        {
            (rimFrontTr, nameof(rimFrontTr)), (rimBackTr, nameof(rimBackTr)),
            (backboardTr, nameof(backboardTr)), (netTr, nameof(netTr)),
        })
        {
            if (t is null)
            {
                Log.Error($"Hoop '{Owner.Name}' has no {name}; the ball will not recognise that part.");
            }
        }

        if (faceDirection is not (1 or -1))
        {
            Log.Error($"Hoop '{Owner.Name}' has faceDirection {faceDirection}; it should be 1 or -1.");
        }
    }

    private Vector3 PositionOf(Transform2D? t) => (t ?? tr ?? Transform).Position;

    /// <summary>
    /// Wakes an animator for one reaction; both go back to sleep once the last reaction has played
    /// out, so a hoop at rest costs the frame nothing.
    /// </summary>
    private void Play(Animator? animator, int state)
    {
        if (animator is null)
        {
            return;
        }

        animator.Enabled = true;
        animator.CrossFadeInFixedTime(state, ReactionFadeTime);
        awakeUntil = Time.Time + AnimatorNap;
        if (!napper.IsRunning)
        {
            // Started again only if switching the hoop off stopped it.
            napper = StartRoutine(napperSteps);
        }
    }

    /// <summary>
    /// Every step alike, for ever: while reactions keep coming it looks again every 0.2 s; once they stop,
    /// both animators sleep until the next one.
    /// </summary>
    private object? NapperSteps(int step)
    {
        if (Time.Time < awakeUntil)
        {
            return napCheck;
        }

        hoopAnim?.Enabled = false;
        netAnim?.Enabled = false;
        return reactionWait;
    }
}
