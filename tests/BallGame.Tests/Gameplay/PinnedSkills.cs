using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// A tuning whose every skill curve is flat, so a baller's skill values are exactly the given ones
/// (0 unless named) whatever its record's skills; the rigs hand it to the ballers they build.
/// </summary>
internal static class PinnedSkills
{
    public static BallerTuning Tuning(
        float shotAccuracy = 0f,
        float shotAimTime = 0f,
        float layupAccuracy = 0f,
        float layupAimTime = 0f,
        float dunkAccuracy = 0f,
        float maxPickupRange = 0f,
        float maxPickupVelocity = 0f,
        float safeFromStealTime = 0f,
        float stealMaxRange = 0f,
        float stealChance = 0f,
        float blockMaxRange = 0f,
        float blockDuration = 0f,
        float jumpMultiplier = 0f) => BallerTuning.Standard with
        {
            ShotAccuracyBySkill = Flat(shotAccuracy),
            ShotAimTimeBySkill = Flat(shotAimTime),
            LayupAccuracyBySkill = Flat(layupAccuracy),
            LayupAimTimeBySkill = Flat(layupAimTime),
            DunkAccuracyBySkill = Flat(dunkAccuracy),
            MaxPickupRangeBySkill = Flat(maxPickupRange),
            MaxPickupVelocityBySkill = Flat(maxPickupVelocity),
            SafeFromStealTimeBySkill = Flat(safeFromStealTime),
            StealMaxRangeBySkill = Flat(stealMaxRange),
            StealChanceBySkill = Flat(stealChance),
            BlockMaxRangeBySkill = Flat(blockMaxRange),
            BlockDurationBySkill = Flat(blockDuration),
            JumpMultiplierBySkill = Flat(jumpMultiplier),
        };

    private static SkillCurve Flat(float value) => new(value, value);
}
