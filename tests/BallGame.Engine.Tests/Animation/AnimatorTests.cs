/*
 * Drives an Animator on a small rig in a headless host, stepping a fixed number of frames and then
 * reading bone transforms, state hashes and log entries. The constructor builds the rig and its
 * states; xunit makes a new instance for each case, so no pose, clip or log entry carries over
 * from one case to another. Tests name a state through Hash, start it with Play or
 * CrossFadeInFixedTime, and call Step before they look, since poses change as frames run. Still
 * gives constant poses and Ramp gives a bone whose X equals the clip time, which lets expected
 * values be worked out by hand.
 */
using System.Numerics;
using BallGame.Engine.Animation;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Tests.Animation;

[Collection(QuietProcessCollection.Name)]
public sealed class AnimatorTests : IDisposable
{
    // 1/64 s frames keep every sum of frame times exact, so fade weights land on round numbers.
    private const int FrameRate = 64;

    private readonly HeadlessHost host = new(new HostOptions
    {
        FrameRate = FrameRate,
        RethrowCallbackErrors = true,
    });

    /// <summary>
    /// The order PlayEveryState fades through. A comes last because that method has already cut to
    /// it, so the first fade really leaves one state for another.
    /// </summary>
    private static readonly string[] BaseStates = { "B", "Ramp", "HeadOnly", "A" };

    private readonly Animator animator;
    private readonly Transform2D arm;
    private readonly Transform2D hand;
    private readonly Transform2D head;

    /// <summary>
    /// Hand hangs under Arm and Arm under the root, so clips reach them by the paths "Arm" and
    /// "Arm/Hand", counted from the object that holds the animator.
    /// </summary>
    public AnimatorTests()
    {
        SceneObject root = host.Runtime.Scenes.ActiveScene.CreateObject("Rig");
        arm = root.CreateChild("Arm").Transform;
        hand = host.Runtime.Scenes.ActiveScene.CreateObject("Hand", arm).Transform;
        head = root.CreateChild("Head").Transform;
        hand.LocalPosition = new Vector3(0.5f, 0f, 0f);
        animator = root.AddComponent<Animator>();
        // A must be added first: a layer nobody has asked to play starts with its first state. The
        // X values 0, 2 and -1 keep halfway poses distinct, and 350 and 10 degrees lie on either
        // side of the wrap at 0.
        animator.AddState(Still("A", armX: 0f, armRotation: 350f));
        animator.AddState(Still("B", armX: 2f, armRotation: 10f));
        animator.AddState(Still("C", armX: -1f, armRotation: 0f));
        animator.AddState(Ramp("Ramp", loop: false));
        animator.AddState(Ramp("RampLoop", loop: true));
        var headOnly = new AnimationClip("HeadOnly");
        headOnly.Bone("Head").Rotation(0f, 30f);
        animator.AddState(headOnly);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected values are literals because string.GetHashCode differs between .NET processes;
    /// a hash that varied like that, or a changed algorithm, fails here.
    /// </summary>
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("a", -468965076)]
    [InlineData("Idle", 1168775091)]
    public void State_names_hash_the_same_on_every_run(string name, int expected) =>
        Assert.Equal(expected, Animator.StringToHash(name));

    /// <summary>
    /// A has X 0 and B has X 2, so X is twice the fade's weight. Eight frames are 0.125 s: half of
    /// a 0.25 s fade gives 1, a quarter of a 0.5 s fade gives 0.5. Sixteen frames finish the 0.25 s
    /// fade, and a fade of zero seconds is a cut. The current state is already B while the fade
    /// still runs.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 8, 1f, true)]
    [InlineData(0.25f, 16, 2f, false)]
    [InlineData(0.5f, 8, 0.5f, true)]
    [InlineData(0f, 1, 2f, false)]
    public void Cross_fade_blends_from_the_current_state(float seconds, int frames, float expectedX, bool inTransition)
    {
        animator.Play(Hash("A"));
        host.Step();
        animator.CrossFadeInFixedTime(Hash("B"), seconds);
        host.Step(frames);

        Assert.Equal(expectedX, arm.LocalPosition.X, 4);
        Assert.Equal(inTransition, animator.IsInTransition());
        Assert.Equal(Hash("B"), animator.GetCurrentStateHash());
    }

    [Fact]
    public void Blended_rotation_takes_the_short_way_round()
    {
        animator.Play(Hash("A"));
        host.Step();
        animator.CrossFadeInFixedTime(Hash("B"), 0.25f);
        host.Step(8);

        // Half way from 350 to 10 degrees is 0, not 180.
        Assert.Equal(0f, BoneSample.DeltaAngle(0f, arm.LocalRotation), 3);
    }

    /// <summary>
    /// The first fade stops half way at X 1. Half of the second fade towards C then gives 1 + (-1 -
    /// 1) * 0.5 = 0. Starting from B's full pose would give 0.5, and from A's -0.5, so the result
    /// tells the three apart.
    /// </summary>
    [Fact]
    public void Interrupted_fade_starts_from_the_pose_it_reached()
    {
        animator.Play(Hash("A"));
        host.Step();
        animator.CrossFadeInFixedTime(Hash("B"), 0.25f);
        host.Step(8);
        Assert.Equal(1f, arm.LocalPosition.X, 4);

        animator.CrossFadeInFixedTime(Hash("C"), 0.25f);
        host.Step(8);

        Assert.Equal(0f, arm.LocalPosition.X, 4);
    }

    /// <summary>
    /// The step that enters the state also advances it, so the time read is the offset plus one
    /// frame of 1/64 s. Ramp lasts one second, which makes its X, its seconds and its normalized
    /// time the same number.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 64f)]
    [InlineData(0.5f, 0.5f + (1f / 64f))]
    public void State_is_entered_at_its_offset(float offset, float expectedTime)
    {
        animator.CrossFadeInFixedTime(Hash("Ramp"), 0f, 0, offset);
        host.Step();

        Assert.Equal(expectedTime, arm.LocalPosition.X, 5);
        Assert.Equal(expectedTime, animator.GetNormalizedTime(), 5);
    }

    /// <summary>
    /// Undrawn frames move the clock but not the bones: after 32 frames the normalized time is 0.5
    /// in both cases, while X stays 0 if nothing was drawn. The comparison is exact, which works
    /// because sums of 1/64 have no rounding error.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void An_animator_only_the_drawing_reads_keeps_its_time_and_poses_in_drawn_frames(bool drawn, float expectedX)
    {
        animator.DrawingOnly = true;
        host.Render = drawn;
        animator.Play(Hash("Ramp"));
        host.Step(32);
        Assert.Equal((expectedX, 0.5f), (arm.LocalPosition.X, animator.GetNormalizedTime()));

        // The first frame drawn poses where the state has got to.
        host.Render = true;
        host.Step();
        Assert.Equal(0.5f + (1f / 64f), arm.LocalPosition.X, 5);
    }

    /// <summary>
    /// 96 frames are 1.5 s of a one-second clip. Ramp holds its last key at 1 and RampLoop wraps to
    /// 0.5, yet the normalized time reads 1.5 for both, so it is neither clamped nor wrapped.
    /// </summary>
    [Theory]
    [InlineData("Ramp", 1f)]
    [InlineData("RampLoop", 0.5f)]
    public void Clips_past_their_end_hold_or_wrap(string state, float expectedX)
    {
        animator.Play(Hash(state));
        host.Step(96);

        Assert.Equal(expectedX, arm.LocalPosition.X, 4);
        Assert.Equal(1.5f, animator.GetNormalizedTime(), 4);
    }

    [Fact]
    public void Higher_layer_overrides_only_the_bones_it_names()
    {
        var baseClip = new AnimationClip("Base");
        baseClip.Bone("Arm").Position(0f, 1f, 0f);
        baseClip.Bone("Arm/Hand").Position(0f, 1f, 0f);
        var over = new AnimationClip("Over");
        over.Bone("Arm/Hand").Position(0f, 5f, 0f);
        animator.AddState(baseClip);
        // Empty goes in before Over so that layer 1 starts on a state that names no bones; with
        // Over first, the hand would be overridden before the fade is asked for.
        animator.AddState(new AnimationClip("Empty"), layer: 1);
        animator.AddState(over, layer: 1);
        animator.Play(Hash("Base"));
        host.Step();
        Assert.Equal(1f, hand.LocalPosition.X, 4);

        animator.CrossFadeInFixedTime(Hash("Over"), 0.25f, layer: 1);
        host.Step(8);
        // Half way through the fade the hand is between the base layer's 1 and the upper layer's
        // 5: 1 + (5 - 1) * 0.5 = 3.
        Assert.Equal(3f, hand.LocalPosition.X, 4);

        host.Step(8);
        Assert.Equal(1f, arm.LocalPosition.X, 4);
        Assert.Equal(5f, hand.LocalPosition.X, 4);
        Assert.Equal(Hash("Base"), animator.GetCurrentStateHash(0));
        Assert.Equal(Hash("Over"), animator.GetCurrentStateHash(1));
    }

    /// <summary>
    /// A sets the arm's rotation and HeadOnly has no track for it. The arm must go back to the 0 it
    /// had before A was played, not keep the 350 left over from A.
    /// </summary>
    [Fact]
    public void Bone_no_state_names_returns_to_its_bind_pose()
    {
        animator.Play(Hash("A"));
        host.Step();
        Assert.Equal(350f, arm.LocalRotation, 3);

        animator.Play(Hash("HeadOnly"));
        host.Step();

        Assert.Equal(0f, arm.LocalRotation, 3);
        Assert.Equal(0f, arm.LocalPosition.X, 4);
        Assert.Equal(30f, head.LocalRotation, 3);
    }

    /// <summary>
    /// The fade is 4 of its 16 frames in when time stops. Had the 30 frozen frames counted, it
    /// would have ended during them; instead it is still running, and exactly the 12 remaining
    /// frames finish it at B's X of 2.
    /// </summary>
    [Fact]
    public void Time_scale_zero_freezes_states_and_fades()
    {
        animator.Play(Hash("Ramp"));
        host.Step(10);
        animator.CrossFadeInFixedTime(Hash("B"), 0.25f);
        host.Step(4);
        float x = arm.LocalPosition.X;
        float normalized = animator.GetNormalizedTime();

        host.Runtime.Time.TimeScale = 0f;
        host.Step(30);

        Assert.Equal(x, arm.LocalPosition.X);
        Assert.Equal(normalized, animator.GetNormalizedTime());
        Assert.True(animator.IsInTransition());

        host.Runtime.Time.TimeScale = 1f;
        host.Step(12);
        Assert.False(animator.IsInTransition());
        Assert.Equal(2f, arm.LocalPosition.X, 4);
    }

    /// <summary>
    /// Layer 0 exists but lacks the state, while 3 and -1 are layers the rig does not have. Three
    /// requests spread over several frames must leave a single warning, and B must play on with no
    /// fade begun.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Unknown_state_is_logged_once_and_ignored(int layer)
    {
        animator.Play(Hash("B"));
        host.Step();
        int unknown = Animator.StringToHash("Nope");

        animator.Play(unknown, layer);
        animator.CrossFadeInFixedTime(unknown, 0.2f, layer);
        host.Step(2);
        animator.CrossFadeInFixedTime(unknown, 0.2f, layer, 0.1f);
        host.Step();

        Assert.Single(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no state"));
        Assert.Equal(Hash("B"), animator.GetCurrentStateHash());
        Assert.False(animator.IsInTransition());
        Assert.Equal(2f, arm.LocalPosition.X, 4);
    }

    /// <summary>
    /// The clip names a bone the rig lacks before one it has, so a lookup that gave up at the first
    /// miss would leave the arm unmoved. Five frames with one warning show that the miss is not
    /// reported again each frame.
    /// </summary>
    [Fact]
    public void Missing_bone_is_logged_once_and_the_rest_still_plays()
    {
        var clip = new AnimationClip("Ghostly");
        clip.Bone("Ghost").Position(0f, 9f, 9f);
        clip.Bone("Arm").Position(0f, 4f, 0f);
        animator.AddState(clip);
        animator.Play(Hash("Ghostly"));
        host.Step(5);

        Assert.Single(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Ghost'"));
        Assert.Equal(4f, arm.LocalPosition.X, 4);
    }

    // A playing state keeps its bones between frames; each of these must make it find them again.
    [Theory]
    [InlineData("track added", 0f, 7f)]
    [InlineData("bone replaced", 3f, 0f)]
    [InlineData("rig renamed and rebound", 3f, 0f)]
    public void A_playing_state_finds_its_bones_again_when_the_rig_or_clip_changes(string change, float x, float y)
    {
        var clip = new AnimationClip("Reach");
        clip.Bone("Arm").Position(0f, 3f, 0f);
        animator.AddState(clip);
        animator.Play(Hash("Reach"));
        host.Step();
        Transform2D target = head;
        switch (change)
        {
            case "track added":
                clip.Bone("Head").Position(0f, 0f, 7f);
                break;
            case "bone replaced":
                // Here nobody calls Rebind: a frame runs with the bone gone, and the new child of
                // the same name must then be picked up by the playing state itself.
                arm.Owner.Destroy();
                host.Step();
                target = arm.Parent!.Owner.CreateChild("Arm").Transform;
                break;
            case "rig renamed and rebound":
                // The old arm stays alive under another name, so nothing is destroyed that could
                // give the change away; this case calls Rebind to have the names looked up again.
                arm.Owner.Name = "Old Arm";
                target = arm.Parent!.Owner.CreateChild("Arm").Transform;
                animator.Rebind();
                break;
        }

        host.Step();

        Assert.Equal(x, target.LocalPosition.X, 4);
        Assert.Equal(y, target.LocalPosition.Y, 4);
    }

    /// <summary>
    /// B does not change over time, so an animator that skipped unchanged poses without looking at
    /// the bones would leave these moves in place. B has no scale track, so the arm's scale of 1
    /// comes back from its bind pose, not from the clip.
    /// </summary>
    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("bind-posed bone")]
    public void A_held_pose_is_put_back_on_a_bone_code_moved_since_the_last_frame(string moved)
    {
        animator.Play(Hash("B"));
        host.Step(3);
        Vector3 bindHead = head.LocalPosition;
        switch (moved)
        {
            case "position": arm.LocalPosition = new Vector3(5f, 5f, 0f); break;
            case "rotation": arm.LocalRotation = 90f; break;
            case "scale": arm.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "bind-posed bone":
                // The head has to be named by a state once before the animator holds it; without
                // this detour through HeadOnly the move below would be left alone. HeadOnly sets
                // just a rotation, yet the head's position is restored too.
                animator.Play(Hash("HeadOnly"));
                host.Step(2);
                animator.Play(Hash("B"));
                host.Step(2);
                head.LocalPosition = new Vector3(9f, 9f, 0f);
                break;
        }

        host.Step();

        Assert.Equal((2f, 0f, 10f, 1f), (arm.LocalPosition.X, arm.LocalPosition.Y, arm.LocalRotation, arm.LocalScale.X));
        Assert.Equal(bindHead, head.LocalPosition);
    }

    /// <summary>
    /// A pose that has not changed must still be written while poseWritten has a listener. The
    /// check asks for at least 3 writes in 3 frames, so more than one write in a frame is allowed.
    /// </summary>
    [Fact]
    public void A_bone_something_listens_to_is_written_every_frame_of_a_held_pose()
    {
        int writes = 0;
        arm.poseWritten += () => writes++;
        animator.Play(Hash("B"));
        host.Step(2);
        int before = writes;

        host.Step(3);

        Assert.True(writes - before >= 3, $"{writes - before} writes in 3 frames");
    }

    [Fact]
    public void First_state_of_a_layer_plays_when_nothing_was_asked_for()
    {
        host.Step();

        Assert.Equal(Hash("A"), animator.GetCurrentStateHash());
        Assert.Equal(350f, arm.LocalRotation, 3);
    }

    /// <summary>
    /// The pose to return to is taken when a state first names the bone, not when the rig is built:
    /// the head goes back to the 45 degrees game code gave it, not to its original 0.
    /// </summary>
    [Fact]
    public void A_bone_is_left_alone_until_a_state_names_it_and_then_returns_to_the_pose_it_had_then()
    {
        animator.Play(Hash("A"));
        host.Step(3);

        // Game code moves a bone no state has named yet: no animator writes it back.
        head.LocalRotation = 45f;
        host.Step(3);
        Assert.Equal(45f, head.LocalRotation, 3);

        animator.Play(Hash("HeadOnly"));
        host.Step();
        Assert.Equal(30f, head.LocalRotation, 3);

        animator.Play(Hash("A"));
        host.Step();
        Assert.Equal(45f, head.LocalRotation, 3);
    }

    /// <summary>
    /// Both rigs exist and have run a frame before the count starts, so building them is not
    /// measured. Playing the warm rig first takes the one-time costs, such as compiling methods;
    /// what remains would be allocations the fresh rig makes on first entering its states.
    /// </summary>
    [Fact]
    public void The_first_play_of_every_state_allocates_nothing()
    {
        // A rig played through first, so only the second rig's first plays are measured.
        Animator warm = FadingRig("Warm");
        Animator fresh = FadingRig("Fresh");
        host.Step();
        PlayEveryState(warm);

        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayEveryState(fresh);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Animators_switched_on_only_in_play_allocate_nothing()
    {
        // Asleep from the start, as a hoop's are until its first reaction; more of them than the system's
        // lists would have room for.
        var sleepers = new List<Animator>();
        for (int i = 0; i < 12; i++)
        {
            Animator rig = FadingRig($"Sleeper {i}");
            rig.Enabled = false;
            sleepers.Add(rig);
        }

        // Warms the shared code before the count. The constructor's rig has no layer 1, so the
        // fades to Reach and Empty are ignored on it; the first sleeper, which has that layer, is
        // woken next to cover them.
        PlayEveryState(animator);
        sleepers[0].Enabled = true;
        PlayEveryState(sleepers[0]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Eleven of the twelve rigs wake for the first time here, inside the measurement, and the
        // three frames after it start their first states on both layers.
        foreach (Animator rig in sleepers)
        {
            rig.Enabled = true;
        }

        host.Step(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Builds a rig with clips of its own, so nothing a clip may keep from one rig's play can help
    /// another. Empty is the first state on layer 1, which leaves Hand and Head to the base layer
    /// until Reach is asked for.
    /// </summary>
    private Animator FadingRig(string name)
    {
        SceneObject root = host.Runtime.Scenes.ActiveScene.CreateObject(name);
        SceneObject arm = root.CreateChild("Arm");
        arm.CreateChild("Hand");
        root.CreateChild("Head");
        Animator rig = root.AddComponent<Animator>();
        rig.AddState(Still("A", armX: 0f, armRotation: 350f));
        rig.AddState(Still("B", armX: 2f, armRotation: 10f));
        rig.AddState(Ramp("Ramp", loop: false));
        var headOnly = new AnimationClip("HeadOnly");
        headOnly.Bone("Head").Rotation(0f, 30f);
        rig.AddState(headOnly);
        var reach = new AnimationClip("Reach");
        reach.Bone("Arm/Hand").Position(0f, 5f, 0f).Rotation(0f, 20f);
        reach.Bone("Head").Rotation(0f, -10f);
        rig.AddState(new AnimationClip("Empty"), layer: 1);
        rig.AddState(reach, layer: 1);
        return rig;
    }

    /// <summary>Cuts and fades into every state, interrupting fades, on both layers.</summary>
    private void PlayEveryState(Animator rig)
    {
        rig.Play(Hash("A"));
        host.Step();
        foreach (string state in BaseStates)
        {
            // Each fade takes 16 frames but gets 4, so the next one interrupts it at a quarter of
            // its way. The 20 frames at the end of the method are enough for the last fade on each
            // layer to finish.
            rig.CrossFadeInFixedTime(Hash(state), 0.25f);
            host.Step(4);
        }

        rig.CrossFadeInFixedTime(Hash("Reach"), 0.25f, layer: 1);
        host.Step(4);
        rig.CrossFadeInFixedTime(Hash("Empty"), 0.25f, layer: 1);
        host.Step(20);
    }

    private static int Hash(string name) => Animator.StringToHash(name);

    /// <summary>
    /// A single key at time 0 holds the same pose at any clip time, so during a fade the bone moves
    /// through the fade's weight alone.
    /// </summary>
    private static AnimationClip Still(string name, float armX, float armRotation)
    {
        var clip = new AnimationClip(name);
        clip.Bone("Arm").Position(0f, armX, 0f).Rotation(0f, armRotation);
        return clip;
    }

    /// <summary>
    /// Keys at 0 s and 1 s take X from 0 to 1, so X reads as the clip time until the end, where
    /// loop decides between wrapping and holding.
    /// </summary>
    private static AnimationClip Ramp(string name, bool loop)
    {
        var clip = new AnimationClip(name, loop);
        clip.Bone("Arm").Position(0f, 0f, 0f).Position(1f, 1f, 0f);
        return clip;
    }
}
