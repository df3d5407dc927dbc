namespace BallGame.Gameplay;

/// <summary>What a skill turns into: <see cref="AtMin"/> at the lowest skill, <see cref="AtMax"/> at the highest, straight between.</summary>
public readonly record struct SkillCurve(float AtMin, float AtMax);
