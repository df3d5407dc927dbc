/*
 * Builds a small court scene in code (a baller with its limbs, icon and animators, one ball, one
 * hoop) and drives it frame by frame for baller tests. A test queues input with At, PressAt or
 * ReleaseAt, which goes into a FrameScript, and then calls RunTo or RunUntil to step the host.
 * During a step the script runs in the input phase and the probe in the audio phase. Event
 * handlers write lines of the form "frame text" to Trace, and FrameOf searches them afterwards.
 * Input must be queued before its frame is stepped, and the rig disposed at the end because it
 * owns the host.
 */
using System.Numerics;
using BallGame.Engine.Animation;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// One baller on a headless host at 64 frames a second (every sum of frame times is exact, so a
/// phase of s seconds lasts exactly ceil(64 s) frames), with a torso animator holding the four
/// states the state machine plays, an icon, a body renderer and a ball it can be handed.
/// Input is scripted per frame; the trace records what the baller shows after each frame.
/// </summary>
internal sealed class BallerRig : IDisposable
{
    public const int FrameRate = 64;

    /// <summary>
    /// These names must match the clips in AddTorsoStates, since TorsoStateName hashes them to turn
    /// the animator's current state back into text.
    /// </summary>
    private static readonly string[] TorsoStates = { "Idle", "Shoot_In", "Block_In", "Block_Out" };

    private readonly FrameScript script = new();

    /// <summary>
    /// Passing false for an optional part leaves the baller's reference null, but the object and
    /// component are still built. TorsoStateName therefore still reads the rig's own animator when
    /// withTorso is false.
    /// </summary>
    public BallerRig(float blockDuration = 0.3f, int seed = 1, bool withIcon = true, bool withCharacter = true, bool withTorso = true)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Seed = seed,
            FrameRate = FrameRate,
            RethrowCallbackErrors = true,
        });
        Scene scene = Host.Runtime.Scenes.ActiveScene;

        SceneObject root = scene.CreateObject("Baller");
        SceneObject body = root.CreateChild("Body");
        // The limb objects carry the names that the clips address as bones: Chest, ArmL and ArmR
        // below the torso animator, LegL and LegR below the legs one. Rename one here and the
        // matching clip has to follow.
        body.CreateChild("Chest");
        SceneObject armL = body.CreateChild("ArmL");
        SceneObject handL = armL.CreateChild("HandL");
        SceneObject armR = body.CreateChild("ArmR");
        SceneObject handR = armR.CreateChild("HandR");
        SceneObject head = body.CreateChild("Head");
        SceneObject blockPoint = head.CreateChild("BlockPosition");
        SceneObject legs = root.CreateChild("Legs");
        legs.CreateChild("LegL");
        legs.CreateChild("LegR");
        SceneObject iconObject = root.CreateChild("Icon");
        ArmL = armL.Transform;

        TorsoAnim = body.AddComponent<Animator>(AddTorsoStates);
        LegsAnim = legs.AddComponent<Animator>(AddLegStates);
        Character = body.AddComponent<Character>();
        Icon = iconObject.AddComponent<BallerIcon>();
        SceneObject ballObject = scene.CreateObject("Ball");
        // The ball starts kinematic and outside the simulation, so it stays where it is until
        // something in play switches it on.
        ballObject.AddComponent<Rigidbody2D>(r =>
        {
            r.BodyType = RigidbodyType2D.Kinematic;
            r.Simulated = false;
        });
        ballObject.AddComponent<CircleCollider2D>(c => c.Radius = 0.125f);
        Ball = ballObject.AddComponent<Ball>();

        // A basket far away, for the shots to aim at.
        SceneObject hoopObject = scene.CreateObject("Hoop");
        hoopObject.Transform.Position = new Vector3(-4.5f, 2.7f, 0f);
        SceneObject net = hoopObject.CreateChild("Net");
        net.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
        SceneObject board = hoopObject.CreateChild("Backboard");
        board.Transform.LocalPosition = new Vector3(-0.35f, 0.4f, 0f);
        // Both rim ends and the net share one transform, so the rim has no width and shots have a
        // single point to aim at: (-4.5, 2.7 - 0.15), which is (-4.5, 2.55). The backboard lies
        // further left, at x = -4.85, which fits a hoop facing right.
        Hoop hoop = hoopObject.AddComponent<Hoop>(h =>
        {
            h.netTr = net.Transform;
            h.backboardTr = board.Transform;
            h.rimFrontTr = net.Transform;
            h.rimBackTr = net.Transform;
            h.faceDirection = 1;
        });

        Baller = root.AddComponent(new Baller
        {
            trs = new[] { body.Transform, head.Transform },
            icon = withIcon ? Icon : null,
            character = withCharacter ? Character : null,
            torsoAnim = withTorso ? TorsoAnim : null,
            legsAnim = LegsAnim,
            lHandSlot = handL.Transform,
            rHandSlot = handR.Transform,
            blockPosition = blockPoint.Transform,
            availableBalls = new[] { Ball },
            targetHoop = hoop,
            tuning = PinnedSkills.Tuning(blockDuration: blockDuration),
        });
        // The pinned tuning is handed over in the initializer above, so the multipliers are worked
        // out after it is set and before the baller enters its first state.
        Baller.UpdateSkillMultipliers();

        // As a placement does before play, then the team manager switches it on.
        Baller.EnterState(BallerState.Idle);
        Baller.ToggleActive(true);

        // The handlers are attached after the first state and the activation, so events raised by
        // that setup leave no line in Trace.
        Baller.startedShooting += () => Trace.Add($"{Host.Runtime.Time.FrameCount} startedShooting");
        Baller.shotBall += x => Trace.Add($"{Host.Runtime.Time.FrameCount} shotBall {x}");
        // The probe receives the whole rig, so it is built last, when the baller, animators and
        // ball are already assigned.
        Probe = new BallerProbe(this);
        Host.Runtime.AddSystem(FramePhase.Input, script);
        Host.Runtime.AddSystem(FramePhase.Audio, Probe);
    }

    public HeadlessHost Host { get; }

    public Baller Baller { get; }

    public BallerIcon Icon { get; }

    public Character Character { get; }

    public Animator TorsoAnim { get; }

    public Animator LegsAnim { get; }

    public Ball Ball { get; }

    public Transform2D ArmL { get; }

    public BallerProbe Probe { get; }

    public List<string> Trace { get; } = new();

    public long Frame => Host.Frames;

    /// <summary>Frames a phase of this many seconds lasts at the rig's frame rate.</summary>
    public static int Frames(double seconds) => (int)Math.Ceiling((seconds * FrameRate) - 1e-6);

    /// <summary>
    /// Returns the rig so that calls can be chained. The script looks up the exact frame number, so
    /// an action queued for a frame that has already gone by is never run.
    /// </summary>
    public BallerRig At(long frame, Action<BallerRig> action)
    {
        script.At(frame, () => action(this));
        return this;
    }

    public BallerRig PressAt(long frame) => At(frame, r => r.Press());

    public BallerRig ReleaseAt(long frame) => At(frame, r => r.Release());

    /// <summary>
    /// Press and release share one frame. The script runs a frame's actions in the order they were
    /// added, so the press comes first.
    /// </summary>
    public BallerRig TapAt(long frame) => PressAt(frame).ReleaseAt(frame);

    /// <summary>
    /// Sends the started call and then the performed call with a straight-up direction, the pair
    /// that makes up one press here.
    /// </summary>
    public void Press()
    {
        Baller.OnActionStarted();
        Baller.OnActionPerformed(new Vector2(0f, 1f));
    }

    public void Release() => Baller.OnActionCanceled();

    public void GiveBall() => Baller.SetBallForTest(Ball);

    /// <summary>
    /// Stops once the host has counted this many frames; a frame already reached does nothing.
    /// </summary>
    public void RunTo(long frame)
    {
        while (Host.Frames < frame)
        {
            Host.Step();
        }
    }

    /// <summary>Steps until the condition holds after a frame; that frame, or -1 by <paramref name="lastFrame"/>.</summary>
    public long RunUntil(Func<Baller, bool> condition, long lastFrame)
    {
        while (Host.Frames < lastFrame)
        {
            Host.Step();
            if (condition(Baller))
            {
                return Host.Frames;
            }
        }

        return -1;
    }

    /// <summary>The first frame after <paramref name="after"/> whose trace shows this line ("state Idle/CoolDown"), or -1.</summary>
    public long FrameOf(string what, long after = 0)
    {
        foreach (string line in Trace)
        {
            // Splits at the first space only, since the text may contain more: "12 state
            // Idle/CoolDown" gives frame 12 and "state Idle/CoolDown".
            int space = line.IndexOf(' ');
            long frame = long.Parse(line[..space], System.Globalization.CultureInfo.InvariantCulture);
            // The bound is exclusive, so passing the frame of one match finds the next one. With
            // the default of 0, a line from frame 0 is skipped.
            if (frame > after && line[(space + 1)..] == what)
            {
                return frame;
            }
        }

        return -1;
    }

    public string TorsoStateName()
    {
        int hash = TorsoAnim.GetCurrentStateHash();
        return TorsoStates.FirstOrDefault(n => Animator.StringToHash(n) == hash) ?? "-";
    }

    public void Dispose() => Host.Dispose();

    private static void AddTorsoStates(Animator a)
    {
        // Chest goes 0, 3, 0 over the second, so the loop joins without a jump.
        var idle = new AnimationClip("Idle", loop: true);
        idle.Bone("Chest").Rotation(0f, 0f).Rotation(0.5f, 3f).Rotation(1f, 0f);
        idle.Bone("ArmL").Rotation(0f, -10f);
        idle.Bone("ArmR").Rotation(0f, 10f);
        var shootIn = new AnimationClip("Shoot_In");
        shootIn.Bone("ArmL").Rotation(0f, -10f).Rotation(0.4f, 150f);
        shootIn.Bone("ArmR").Rotation(0f, 10f).Rotation(0.4f, 140f);
        var blockIn = new AnimationClip("Block_In");
        blockIn.Bone("ArmL").Rotation(0f, -10f).Rotation(0.2f, 170f);
        blockIn.Bone("ArmR").Rotation(0f, 10f).Rotation(0.2f, 170f);
        // Starts at 170 degrees, where Block_In ends, so the arms do not jump between the two
        // clips. The in-clips likewise start from the idle arm angles of -10 and 10.
        var blockOut = new AnimationClip("Block_Out");
        blockOut.Bone("ArmL").Rotation(0f, 170f).Rotation(0.2f, 90f);
        blockOut.Bone("ArmR").Rotation(0f, 170f).Rotation(0.2f, 90f);
        foreach (AnimationClip clip in new[] { idle, shootIn, blockIn, blockOut })
        {
            a.AddState(clip);
        }
    }

    private static void AddLegStates(Animator a)
    {
        var idle = new AnimationClip("Idle", loop: true);
        idle.Bone("LegL").Rotation(0f, 0f);
        idle.Bone("LegR").Rotation(0f, 0f);
        var jump = new AnimationClip("Jump");
        jump.Bone("LegL").Rotation(0f, 20f);
        jump.Bone("LegR").Rotation(0f, -20f);
        a.AddState(idle);
        a.AddState(jump);
    }
}
