using BallGame.Presentation;

namespace BallGame.Tests.Gameplay;

/// <summary>Writes each sound asked for as "BallBounceFloor 1" (name and type).</summary>
internal sealed class RecordingSoundManager : SoundManager
{
    public List<string> Played { get; } = new();

    public override void BallSpecial(int type, float x, float y, float z) => Played.Add($"BallSpecial {type}");

    public override void BallBounceRim(int type, float x, float y, float z) => Played.Add($"BallBounceRim {type}");

    public override void BallBounceBackboard(int type, float x, float y, float z) => Played.Add($"BallBounceBackboard {type}");

    public override void BallBounceBody(int type, float x, float y, float z) => Played.Add($"BallBounceBody {type}");

    public override void BallBounceFloor(int type, float x, float y, float z) => Played.Add($"BallBounceFloor {type}");

    public override void HoopNetRattle(int type, float x, float y, float z) => Played.Add($"HoopNetRattle {type}");

    public override void PickupBall(float x, float y, float z) => Played.Add("PickupBall");
}
