using BallGame.Engine.Animation;

namespace BallGame.Scenes.Court;

/// <summary>
/// The poses of the baller's torso and legs animators, in the art's own frame (facing +x, a
/// limb hanging down at 0 degrees, positive angles swinging it forward). Where the hands end up matters
/// to play: the idle hands hang low, well away from a ball held up for the tip-off; the shot's wind-up
/// holds the ball hand high enough to reach a rim during a leap.
/// </summary>
public static class BallerPoses
{
    public const string Torso = "Torso";
    public const string Head = Torso + "/Head";
    public const string ArmLeft = Torso + "/ArmL";
    public const string ForearmLeft = ArmLeft + "/ForearmL";
    public const string ArmRight = Torso + "/ArmR";
    public const string ForearmRight = ArmRight + "/ForearmR";
    public const string LegLeft = "LegL";
    public const string ShinLeft = LegLeft + "/ShinL";
    public const string LegRight = "LegR";
    public const string ShinRight = LegRight + "/ShinR";

    /// <summary>Adds every torso state the baller plays.</summary>
    public static void AddTorsoStates(Animator animator)
    {
        var idle = new AnimationClip("Idle", loop: true);
        idle.Bone(Torso).Rotation(0f, 0f).Rotation(0.6f, 2f).Rotation(1.2f, 0f);
        Arms(idle, 10f, 10f, -5f, 10f);
        idle.Bone(Head).Rotation(0f, 0f);
        animator.AddState(idle);

        animator.AddState(Pose("Idle_w_Ball", 0f, 55f, 65f, 45f, 70f));
        animator.AddState(Pose("Grab_Ball_High", 0f, 165f, 5f, 155f, 10f));
        animator.AddState(Pose("Shoot_In", -4f, 165f, 10f, 150f, 25f));
        animator.AddState(FollowThrough("Shoot_Out_Low", 110f));
        animator.AddState(FollowThrough("Shoot_Out", 130f));
        animator.AddState(FollowThrough("Shoot_Out_High", 150f));
        animator.AddState(FollowThrough("Shoot_Out_Up", 172f));
        animator.AddState(Pose("Block_In", -2f, 175f, 0f, 172f, 0f));

        var blockOut = new AnimationClip("Block_Out");
        blockOut.Bone(Torso).Rotation(0f, -2f).Rotation(0.2f, 0f);
        blockOut.Bone(ArmLeft).Rotation(0f, 175f).Rotation(0.2f, 90f);
        blockOut.Bone(ForearmLeft).Rotation(0f, 0f).Rotation(0.2f, 20f);
        blockOut.Bone(ArmRight).Rotation(0f, 172f).Rotation(0.2f, 80f);
        blockOut.Bone(ForearmRight).Rotation(0f, 0f).Rotation(0.2f, 20f);
        animator.AddState(blockOut);

        animator.AddState(Pose("Ragdoll", -10f, 100f, 20f, 70f, 30f));
        animator.AddState(Pose("Dunk_In_01", 0f, 178f, 0f, 170f, 5f));
    }

    /// <summary>Adds every legs state the baller plays.</summary>
    public static void AddLegStates(Animator animator)
    {
        animator.AddState(Legs("Idle", 0f, 0f, 0f, 0f));
        animator.AddState(Legs("Jump", 25f, -45f, 10f, -35f));
        animator.AddState(Legs("Jump_Forward", 40f, -55f, -15f, -25f));
        animator.AddState(Legs("Jump_Backward", -15f, -35f, 25f, -45f));
        animator.AddState(Legs("Ragdoll", 30f, -20f, -10f, -10f));
    }

    private static AnimationClip Pose(string name, float torso, float armLeft, float forearmLeft, float armRight, float forearmRight)
    {
        var clip = new AnimationClip(name);
        clip.Bone(Torso).Rotation(0f, torso);
        clip.Bone(Head).Rotation(0f, 0f);
        Arms(clip, armLeft, forearmLeft, armRight, forearmRight);
        return clip;
    }

    /// <summary>The ball hand swings from the wind-up to its release angle; the guide hand stays up.</summary>
    private static AnimationClip FollowThrough(string name, float release)
    {
        var clip = new AnimationClip(name);
        clip.Bone(Torso).Rotation(0f, -4f).Rotation(0.15f, 0f);
        clip.Bone(Head).Rotation(0f, 0f);
        clip.Bone(ArmLeft).Rotation(0f, 165f).Rotation(0.15f, release);
        clip.Bone(ForearmLeft).Rotation(0f, 10f).Rotation(0.15f, 30f);
        clip.Bone(ArmRight).Rotation(0f, 150f).Rotation(0.15f, release - 10f);
        clip.Bone(ForearmRight).Rotation(0f, 25f).Rotation(0.15f, 20f);
        return clip;
    }

    private static void Arms(AnimationClip clip, float armLeft, float forearmLeft, float armRight, float forearmRight)
    {
        clip.Bone(ArmLeft).Rotation(0f, armLeft);
        clip.Bone(ForearmLeft).Rotation(0f, forearmLeft);
        clip.Bone(ArmRight).Rotation(0f, armRight);
        clip.Bone(ForearmRight).Rotation(0f, forearmRight);
    }

    private static AnimationClip Legs(string name, float legLeft, float shinLeft, float legRight, float shinRight)
    {
        var clip = new AnimationClip(name, loop: name == "Idle");
        clip.Bone(LegLeft).Rotation(0f, legLeft);
        clip.Bone(ShinLeft).Rotation(0f, shinLeft);
        clip.Bone(LegRight).Rotation(0f, legRight);
        clip.Bone(ShinRight).Rotation(0f, shinRight);
        return clip;
    }
}
