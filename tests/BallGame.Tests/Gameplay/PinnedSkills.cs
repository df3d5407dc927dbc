using BallGame.Gameplay;

namespace BallGame.Tests.Gameplay;

/// <summary>
/// A tuning whose every skill curve is flat, so a baller's skill values are exactly the given ones
/// (0 unless named) whatever its record's skills; the rigs hand it to the ballers they build.
/// </summary>
internal static class PinnedSkills
{
    public static BallerTuning Tuning(
        BallerTuning? from = null,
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
        float jumpMultiplier = 0f) => (from ?? BallerTuning.Standard) with
        {
            ShotAccuracyBySkill = new SkillCurve(shotAccuracy, shotAccuracy),
            ShotAimTimeBySkill = new SkillCurve(shotAimTime, shotAimTime),
            LayupAccuracyBySkill = new SkillCurve(layupAccuracy, layupAccuracy),
            LayupAimTimeBySkill = new SkillCurve(layupAimTime, layupAimTime),
            DunkAccuracyBySkill = new SkillCurve(dunkAccuracy, dunkAccuracy),
            MaxPickupRangeBySkill = new SkillCurve(maxPickupRange, maxPickupRange),
            MaxPickupVelocityBySkill = new SkillCurve(maxPickupVelocity, maxPickupVelocity),
            SafeFromStealTimeBySkill = new SkillCurve(safeFromStealTime, safeFromStealTime),
            StealMaxRangeBySkill = new SkillCurve(stealMaxRange, stealMaxRange),
            StealChanceBySkill = new SkillCurve(stealChance, stealChance),
            BlockMaxRangeBySkill = new SkillCurve(blockMaxRange, blockMaxRange),
            BlockDurationBySkill = new SkillCurve(blockDuration, blockDuration),
            JumpMultiplierBySkill = new SkillCurve(jumpMultiplier, jumpMultiplier),
        };
}
