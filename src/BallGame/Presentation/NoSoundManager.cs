/*
 * Accepts the sound calls it overrides and returns at once, so game code can call a sound manager
 * without asking whether the scene has sound. The overrides are independent: the class declares no
 * state, so they can come in any order. A virtual method added to the base class needs an empty
 * override here too, or the inherited body runs.
 */
namespace BallGame.Presentation;

/// <summary>
/// What a scene built without a sound manager (a bare court, a test) plays through: nothing, and it
/// draws nothing from the game's random source, so such a scene plays as it did without sound.
/// </summary>
public sealed class NoSoundManager : SoundManager
{
    /// <summary>
    /// These defaults bind only for calls through a NoSoundManager reference; a call through
    /// SoundManager uses the defaults declared there.
    /// </summary>
    public override void Music(string name, bool slowFade = false, bool loop = true)
    {
    }

    public override void StopMusic()
    {
    }

    /// <summary>
    /// Passing true for forcePlay starts nothing either.
    /// </summary>
    public override void PlayCourtBeat(bool forcePlay)
    {
    }

    public override void Ambience(int index)
    {
    }

    /// <summary>
    /// The flag is not kept, so muting needs no matching unmute.
    /// </summary>
    public override void MuteAll(bool mute)
    {
    }

    public override void BallSpecial(BallSpecialSound type, float x, float y, float z)
    {
    }

    public override void ShootBall(float x, float y, float z)
    {
    }

    public override void BallBounceRim(RimSound type, float x, float y, float z)
    {
    }

    public override void BallBounceBackboard(BackboardSound type, float x, float y, float z)
    {
    }

    /// <summary>
    /// No table is indexed by the type here, so even an undefined enum value passes without error.
    /// </summary>
    public override void BallBounceBody(BodyBounceSound type, float x, float y, float z)
    {
    }

    public override void BallBounceFloor(FloorBounceSound type, float x, float y, float z)
    {
    }

    public override void HoopNetRattle(NetRattleSound type, float x, float y, float z)
    {
    }

    public override void Land(LandingSound type, float x, float y, float z)
    {
    }

    public override void BallerCollision(float x, float y, float z)
    {
    }

    public override void PickupBall(float x, float y, float z)
    {
    }

    public override void Jump(float x, float y, float z)
    {
    }

    public override void BigJump(float x, float y, float z)
    {
    }

    public override void BallerPain(float x, float y, float z)
    {
    }

    public override void StartOfQuarter(int quarter)
    {
    }

    public override void EndOfQuarter(int quarter)
    {
    }

    public override void GameOver()
    {
    }

    public override void ScorePoints(int type)
    {
    }

    public override void Violation(int type)
    {
    }

    public override void AudienceReaction(int type)
    {
    }

    public override void GameSound(int type, float x, float y, float z)
    {
    }

    /// <summary>
    /// The number is not range-checked; -1 is ignored just as 0 is.
    /// </summary>
    public override void UI(int sound)
    {
    }

    public override void ScoreSwoosh(int sound)
    {
    }

    public override void Notification(int sound)
    {
    }

    public override void MusicSFX(int index)
    {
    }
}
