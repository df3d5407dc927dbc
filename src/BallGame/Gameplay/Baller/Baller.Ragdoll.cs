using System.Collections;
using System.Numerics;
using BallGame.Engine.Routines;

namespace BallGame.Gameplay;

/// <summary>
/// The ragdoll. Nothing sends a baller into it: only the way out is ever taken, and only for a baller
/// that is somehow Ragdolled. Kept small and whole so that the way out stays sound.
/// </summary>
public sealed partial class Baller
{

    public bool IsRagdolled() => state == BallerState.Ragdolled;

    public bool IsRagdollSettled() => true;

    /// <summary>In (true) or out of (false) the ragdoll; a baller standing up is left alone.</summary>
    public void ToggleRagdoll(bool toggle)
    {
        if (state == BallerState.StandUp)
        {
            return;
        }

        StopRoutine(blendFromRagdollRoutine);
        blendFromRagdollRoutine = default;
        if (toggle)
        {
            DropBall();
            SetToCollisionLayer(false);
            EnterState(BallerState.Ragdolled);
            torsoAnim?.CrossFadeInFixedTime(tRagdollAnimId, tuning.RagdollFadeTime);
            legsAnim?.CrossFadeInFixedTime(lRagdollAnimId, tuning.RagdollFadeTime);
            ScaleAngularVelocity(0.5f);
            ScaleVelocity(0.5f);
            SetCenterOfMassRaised();
            SetAngularDamping(tuning.AngularDampingAirborne);
            ragdollTimer = tuning.RagdollTime;
        }
        else
        {
            EnterState(BallerState.StandUp);
            torsoAnim?.CrossFadeInFixedTime(tIdleAnimId, tuning.RagdollFadeTime);
            legsAnim?.CrossFadeInFixedTime(lIdleAnimId, tuning.RagdollFadeTime);
            ScaleAngularVelocity(0.5f);
            ScaleVelocity(0.5f);
            SetCenterOfMassAtFeet();
            SetAngularDamping(tuning.AngularDampingStandUp);
            exitFromRagdollTimer = tuning.ExitFromRagdollTime;
        }
    }

    /// <summary>Blends the body parts from the ragdoll's pose to the animation's; nothing starts it.</summary>
    public IEnumerator BlendFromRagdollToAnim()
    {
        float elapsed = 0f;
        while (elapsed < tuning.RagdollBlendTime)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / tuning.RagdollBlendTime, 0f, 1f);
            foreach ((Engine.Scenes.Transform2D part, BonePose from) in ragdollPose)
            {
                if (targetAnimPose.TryGetValue(part, out BonePose to))
                {
                    part.LocalPosition = Vector3.Lerp(from.LocalPosition, to.LocalPosition, t);
                    part.LocalRotation = from.LocalRotation + (Engine.Animation.BoneSample.DeltaAngle(from.LocalRotation, to.LocalRotation) * t);
                }
            }

            yield return null;
        }

        if (torsoAnim is not null)
        {
            torsoAnim.Enabled = true;
        }

        if (legsAnim is not null)
        {
            legsAnim.Enabled = true;
        }

        float waited = 0f;
        while (waited < tuning.RagdollSettleWait && IsOverRotated())
        {
            waited += Time.DeltaTime;
            yield return null;
        }

        SetAngularDamping(grounded ? tuning.AngularDampingGrounded : tuning.AngularDampingAirborne);
        EnterState(BallerState.Idle);
        blendFromRagdollRoutine = default;
    }
}
