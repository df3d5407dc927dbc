using BallGame.Engine.Animation;

namespace BallGame.Scenes.Court;

/// <summary>
/// The hoop's and the net's reactions, in the art's own frame (facing +x, so "forward" is +x and a
/// negative angle dips the rim's front). Every clip ends at rest, so a sleeping animator leaves the
/// hoop as it was built.
/// </summary>
public static class HoopPoses
{
    public const string Rest = "Rest";

    /// <summary>The longest clip, for putting the animators back to sleep after it.</summary>
    public const float Longest = 0.6f;

    private const string Board = CourtDressing.BoardBone;
    private const string Rim = CourtDressing.BoardBone + "/" + CourtDressing.RimBone;
    private const string Net = CourtDressing.NetBone;

    /// <summary>The board's shudder and the rim's rock; <paramref name="boardX"/> is where the board bone rests.</summary>
    public static void AddHoopStates(Animator animator, float boardX)
    {
        var rest = new AnimationClip(Rest);
        rest.Bone(Board).Position(0f, boardX, 0f);
        rest.Bone(Rim).Rotation(0f, 0f);
        animator.AddState(rest);

        var rimHit = new AnimationClip("Rim_Hit");
        rimHit.Bone(Rim).Rotation(0f, 0f).Rotation(0.06f, -6f).Rotation(0.16f, 3.5f).Rotation(0.26f, -1.6f).Rotation(0.36f, 0.6f).Rotation(0.45f, 0f);
        rimHit.Bone(Board).Position(0f, boardX, 0f).Position(0.05f, boardX - 0.008f, 0f).Position(0.12f, boardX + 0.005f, 0f).Position(0.2f, boardX, 0f);
        animator.AddState(rimHit);

        var boardHit = new AnimationClip("Backboard_Hit");
        boardHit.Bone(Board).Position(0f, boardX, 0f).Position(0.05f, boardX - 0.03f, 0f).Position(0.12f, boardX + 0.018f, 0f)
            .Position(0.2f, boardX - 0.008f, 0f).Position(0.3f, boardX, 0f);
        boardHit.Bone(Rim).Rotation(0f, 0f).Rotation(0.08f, 2f).Rotation(0.18f, -1.2f).Rotation(0.3f, 0f);
        animator.AddState(boardHit);
    }

    /// <summary>The net swings on a touch of the rim or board and stretches as a ball drops through, swinging the way it went.</summary>
    public static void AddNetStates(Animator animator)
    {
        var rest = new AnimationClip(Rest);
        rest.Bone(Net).Rotation(0f, 0f).Scale(0f, 1f, 1f);
        animator.AddState(rest);

        var rimHit = new AnimationClip("Rim_Hit");
        rimHit.Bone(Net).Rotation(0f, 0f).Rotation(0.08f, 9f).Rotation(0.22f, -6f).Rotation(0.36f, 3f).Rotation(0.48f, -1f).Rotation(Longest, 0f);
        animator.AddState(rimHit);

        var boardHit = new AnimationClip("Backboard_Hit");
        boardHit.Bone(Net).Rotation(0f, 0f).Rotation(0.08f, -5f).Rotation(0.2f, 3f).Rotation(0.32f, -1f).Rotation(0.45f, 0f);
        animator.AddState(boardHit);

        animator.AddState(Swish("Score", 0f));
        animator.AddState(Swish("Score_Forward", 1f));
        animator.AddState(Swish("Score_Backward", -1f));
    }

    /// <summary>The net pulled long and thin, snapping back; swung forward (1), back (-1) or not at all.</summary>
    private static AnimationClip Swish(string name, float swing)
    {
        var clip = new AnimationClip(name);
        clip.Bone(Net).Scale(0f, 1f, 1f).Scale(0.08f, 0.82f, 1.4f).Scale(0.2f, 1.06f, 0.88f).Scale(0.34f, 0.97f, 1.06f).Scale(0.55f, 1f, 1f)
            .Rotation(0f, 0f).Rotation(0.1f, 14f * swing).Rotation(0.26f, -6f * swing).Rotation(0.4f, 2f * swing).Rotation(0.55f, 0f);
        return clip;
    }
}
