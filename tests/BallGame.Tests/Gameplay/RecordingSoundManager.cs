/*
 * Turns each overridden sound request into a line of text in a list, in call order, so a test can
 * compare what was asked for. The positions are dropped, and PickupBall, which has no type, is
 * recorded by its name alone.
 */
using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

/// <summary>Writes each sound asked for as "BallBounceFloor 1" (name and type).</summary>
internal sealed class RecordingSoundManager : SoundManager
{
    public List<string> Played { get; } = new();

    /// <summary>
    /// The cast to int puts the enum member's number in the text, so expectations depend on the
    /// numbering of the members and not on their names.
    /// </summary>
    public override void BallSpecial(BallSpecialSound type, float x, float y, float z) => Played.Add($"BallSpecial {(int)type}");

    public override void BallBounceRim(RimSound type, float x, float y, float z) => Played.Add($"BallBounceRim {(int)type}");

    public override void BallBounceBackboard(BackboardSound type, float x, float y, float z) => Played.Add($"BallBounceBackboard {(int)type}");

    public override void BallBounceBody(BodyBounceSound type, float x, float y, float z) => Played.Add($"BallBounceBody {(int)type}");

    public override void BallBounceFloor(FloorBounceSound type, float x, float y, float z) => Played.Add($"BallBounceFloor {(int)type}");

    public override void HoopNetRattle(NetRattleSound type, float x, float y, float z) => Played.Add($"HoopNetRattle {(int)type}");

    public override void PickupBall(float x, float y, float z) => Played.Add("PickupBall");
}
