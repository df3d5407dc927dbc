using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Scenes;

namespace BallGame.Gameplay.Match;

/// <summary>
/// One side of a match: binds its two ballers to the team of the match set-up, routes the side's one
/// action button to the right ballers, and for a CPU side presses and releases that button itself on
/// timers drawn from the difficulty table. The match manager uses it to place and switch the ballers
/// at tip-offs and inbounds; practice initialises one from the home side.
/// </summary>
public sealed class BallGameTeamManager : Component
{
    /// <summary>The direction every press reports: up.</summary>
    public static readonly Vector2 PressDirection = new(0f, 1f);

    /// <summary>The match manager (only its pause state is read); null in practice, where the CPU step does nothing.</summary>
    public ZVActivity? ballGameManager;

    /// <summary>The team's direction of play, +1 or -1.</summary>
    public int faceDirection;

    public bool isPlayer;
    public TeamData? teamData;
    public BallGameTeamData? ballGameTeamData;

    /// <summary>Element 0 plays centre, element 1 guard.</summary>
    public Baller[] ballers = Array.Empty<Baller>();

    public Baller[] opponentBallers = Array.Empty<Baller>();

    public bool aiControlled;
    public bool aiIsDoingAction;
    public float aiTimer;

    /// <summary>The CPU's press and release ranges; a human side keeps the all-zero default and never reads them.</summary>
    public CpuTimings timings;

    // The range ends by the game's own names, read straight from the one record.
#pragma warning disable IDE1006
    public float minShotTime => timings.MinShotTime;
    public float maxShotTime => timings.MaxShotTime;
    public float minWaitAfterShotTime => timings.MinWaitAfterShotTime;
    public float maxWaitAfterShotTime => timings.MaxWaitAfterShotTime;
    public float minBlockTime => timings.MinBlockTime;
    public float maxBlockTime => timings.MaxBlockTime;
    public float minWaitAfterBlockTime => timings.MinWaitAfterBlockTime;
    public float maxWaitAfterBlockTime => timings.MaxWaitAfterBlockTime;
    public float minShootAfterPossessionTime => timings.MinShootAfterPossessionTime;
    public float maxShootAfterPossessionTime => timings.MaxShootAfterPossessionTime;
    public float minBlockReactionTime => timings.MinBlockReactionTime;
    public float maxBlockReactionTime => timings.MaxBlockReactionTime;
    public float minTipOffReactionTime => timings.MinTipOffReactionTime;
    public float maxTipOffReactionTime => timings.MaxTipOffReactionTime;
#pragma warning restore IDE1006

    /// <summary>A tip-off toss happened and the side has not pressed since.</summary>
    public bool tipOff;

    private bool subscribed;

    /// <summary>Before the ballers, so a CPU press reaches them in the frame it is made.</summary>
    public override int UpdateOrder => UpdateOrders.TeamManager;

    /// <summary>Binds the side at match start: team, kit and logo, the centre and the guard, human or CPU.</summary>
    public void Init(BallGameTeamData setup)
    {
        GameDataManager data = Runtime.RequireService<GameDataManager>();
        TeamData team = FindTeam(data, setup.id);
        KitData kit = team.GetKitFromIndex(setup.kitIndex);
        LogoData? logo = ContentDataManager.Of(Runtime).GetLogo(team.logoId);

        isPlayer = setup.isPlayer;
        foreach (Baller b in ballers)
        {
            b.SetIsPlayer(isPlayer);
        }

        if (ballers.Length > 0)
        {
            ballers[0].Init(RosterBaller(data, team, setup.centerBallerIndex), kit, logo);
        }

        if (ballers.Length > 1)
        {
            ballers[1].Init(RosterBaller(data, team, setup.guardBallerIndex), kit, logo);
        }

        aiControlled = !isPlayer;
        ballGameTeamData = setup;
        teamData = team;

        // A CPU flag or timer left over from the scene must not release a human's held press.
        aiIsDoingAction = false;
        aiTimer = 0f;
        UpdateSettings();
    }

    /// <summary>Re-applies the indicator flags and, for a CPU side, the difficulty table.</summary>
    public void UpdateSettings()
    {
        if (ballers.Length > 0)
        {
            ballers[0].UpdateSettings();
        }

        if (ballers.Length > 1)
        {
            ballers[1].UpdateSettings();
        }

        if (isPlayer)
        {
            return;
        }

        timings = CpuTimings.ForDifficulty(SettingsManager.Of(Runtime).data.exhibitionDifficulty);
    }

    public void OnActionStarted()
    {
        if (HasBall())
        {
            foreach (Baller b in ballers)
            {
                if (b.HasBall())
                {
                    b.OnActionStarted();
                }
            }
        }
        else if (tipOff)
        {
            foreach (Baller b in ballers)
            {
                if (b.role == BallerRole.Center)
                {
                    b.OnActionStarted();
                }
            }
        }
        else
        {
            foreach (Baller b in ballers)
            {
                b.OnActionStarted();
            }
        }

        tipOff = false;
    }

    public void OnActionPerformed(Vector2 direction)
    {
        if (MathF.Abs(direction.X) < 0.5f && MathF.Abs(direction.Y) < 0.5f)
        {
            return;
        }

        foreach (Baller b in ballers)
        {
            b.OnActionPerformed(direction);
        }
    }

    public void OnActionCanceled()
    {
        foreach (Baller b in ballers)
        {
            b.OnActionCanceled();
        }
    }

    /// <summary>Any of the side's ballers holds a ball (a pickup glide counts).</summary>
    public bool HasBall()
    {
        foreach (Baller b in ballers)
        {
            if (b.HasBall())
            {
                return true;
            }
        }

        return false;
    }

    public void ToggleBallersActive(bool toggle)
    {
        foreach (Baller b in ballers)
        {
            b.ToggleActive(toggle);
        }
    }

    public void PrepareForTipOff()
    {
        foreach (Baller b in ballers)
        {
            b.PrepareForTipOff();
        }

        if (aiControlled)
        {
            aiIsDoingAction = false;
        }
    }

    public void TipOff()
    {
        foreach (Baller b in ballers)
        {
            b.TipOff();
        }

        if (aiControlled)
        {
            aiTimer = Random.Range(timings.MinTipOffReactionTime, timings.MaxTipOffReactionTime);
        }

        tipOff = true;
    }

    public void PrepareForBallInbounding(int inboundDirection)
    {
        foreach (Baller b in ballers)
        {
            b.PrepareForBallInbounding(inboundDirection);
        }

        if (aiControlled)
        {
            aiIsDoingAction = false;
        }
    }

    public void BallInbounding()
    {
        foreach (Baller b in ballers)
        {
            b.BallInbounding();
        }

        if (aiControlled)
        {
            // One pass in five the CPU lets the ball come to it; the difficulty plays no part.
            aiTimer = Random.Range(0, 5) == 0 ? Random.Range(0.5f, 1f) : Random.Range(0.1f, 0.2f);
        }
    }

    /// <summary>The CPU flips its button: a release after a hold, else a press held for a drawn time.</summary>
    public void MakeAIDecision()
    {
        bool wasDoingAction = aiIsDoingAction;
        aiIsDoingAction = !aiIsDoingAction;
        bool hasBall = HasBall();
        if (wasDoingAction)
        {
            aiTimer = hasBall
                ? Random.Range(timings.MinWaitAfterShotTime, timings.MaxWaitAfterShotTime)
                : Random.Range(timings.MinWaitAfterBlockTime, timings.MaxWaitAfterBlockTime);
            OnActionCanceled();
        }
        else
        {
            aiTimer = hasBall ? Random.Range(timings.MinShotTime, timings.MaxShotTime) : Random.Range(timings.MinBlockTime, timings.MaxBlockTime);
            OnActionStarted();
            OnActionPerformed(PressDirection);
        }
    }

    /// <summary>Kept for scenes that schedule the CPU's next decision themselves.</summary>
    public void DoActionInSecondsFromNow(float delay) => aiTimer = delay;

    public void OnTeamPossessionChanged(Baller baller, bool gainedPossession)
    {
        if (!gainedPossession)
        {
            return;
        }

        if (aiIsDoingAction)
        {
            MakeAIDecision();
        }

        aiTimer = Random.Range(timings.MinShootAfterPossessionTime, timings.MaxShootAfterPossessionTime);
    }

    public void OnOpponentBallerStartedShooting()
    {
        if (!aiIsDoingAction)
        {
            aiTimer = Random.Range(timings.MinBlockReactionTime, timings.MaxBlockReactionTime);
        }
    }

    protected override void Start()
    {
        foreach (Baller b in ballers)
        {
            b.possessionChanged += OnTeamPossessionChanged;
        }

        foreach (Baller b in opponentBallers)
        {
            b.startedShooting += OnOpponentBallerStartedShooting;
        }

        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
        {
            return;
        }

        foreach (Baller b in ballers)
        {
            b.possessionChanged -= OnTeamPossessionChanged;
        }

        foreach (Baller b in opponentBallers)
        {
            b.startedShooting -= OnOpponentBallerStartedShooting;
        }
    }

    protected override void Update()
    {
        // Practice has no match manager: its CPU side stands still.
        if (!aiControlled || ballGameManager is null || ballGameManager.IsPaused())
        {
            return;
        }

        if (aiTimer > 0f)
        {
            aiTimer -= Time.DeltaTime;
        }
        else
        {
            MakeAIDecision();
        }
    }

    private static TeamData FindTeam(GameDataManager data, int id)
    {
        if (data.teams.Count == 0)
        {
            return new TeamData();
        }

        return data.GetTeam(SideResolver.ClampTeamId(id, data.teams.Count));
    }

    /// <summary>
    /// The record at a roster position. A position past the roster (a new team holds one baller) or an
    /// id with no record plays as a new default baller, which is not added to the database.
    /// </summary>
    private static BallerData RosterBaller(GameDataManager data, TeamData team, int position)
    {
        if (position < 0 || position >= team.ballers.Count)
        {
            return new BallerData();
        }

        return data.GetBaller(team.ballers[position]) ?? new BallerData();
    }
}
