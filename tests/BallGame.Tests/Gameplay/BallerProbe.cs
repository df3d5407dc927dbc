/*
 * Turns what a baller shows into text lines in the rig's trace, which tests search to find the
 * frame of a change. When the host runs the system, Run formats the watched values and hands them
 * to Note, which writes a line only if the text differs from the last one stored under that key.
 * The first run finds nothing stored, so it writes a line for each key.
 */
using System.Globalization;
using BallGame.Engine.Animation;
using BallGame.Engine.Hosting;
using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// Writes what a baller shows at the end of each frame into a trace, one line per change
/// ("23 state Blocking/CoolDown", "23 icon 2"); with <see cref="Detailed"/> also its timers and pose.
/// </summary>
internal sealed class BallerProbe : IFrameSystem
{
    private readonly BallerRig rig;
    private readonly Dictionary<string, string> last = new();

    public BallerProbe(BallerRig rig) => this.rig = rig;

    public bool Detailed { get; set; }

    public void Run(GameRuntime runtime)
    {
        Baller b = rig.Baller;
        long frame = runtime.Time.FrameCount;
        Note(frame, "state", $"{b.state}/{b.statePhase}");
        Note(frame, "icon", b.icon?.IconIndex.ToString(CultureInfo.InvariantCulture) ?? "-");
        Note(frame, "outline", b.icon?.OutlineType.ToString(CultureInfo.InvariantCulture) ?? "-");
        Note(frame, "hands", $"{rig.Character.LeftHandPose}/{rig.Character.RightHandPose}");
        Note(frame, "torso", rig.TorsoStateName());
        Note(frame, "gravity", b.GravityScale.ToString(CultureInfo.InvariantCulture));
        Note(frame, "flags", $"block={b.canBlock} active={b.activeBlock} steal={b.canSteal}");
        if (Detailed)
        {
            // This line goes straight to the trace and skips Note, so it appears on each run,
            // changed or not.
            Animator torso = rig.TorsoAnim;
            rig.Trace.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"{frame} timers {b.statePhaseTimer:R} {b.stateTimer:R} {b.queuedBallerInputResetTimer:R} {b.activeBallerInput} {b.queuedBallerInput} pose {torso.GetNormalizedTime():R} {rig.ArmL.LocalRotation:R}"));
        }
    }

    /// <summary>
    /// The frame number must come first and end at a space, because BallerRig.FrameOf splits a line
    /// there.
    /// </summary>
    private void Note(long frame, string key, string value)
    {
        if (!last.TryGetValue(key, out string? was) || was != value)
        {
            last[key] = value;
            rig.Trace.Add($"{frame} {key} {value}");
        }
    }
}
