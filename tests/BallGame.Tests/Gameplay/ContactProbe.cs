using System.Numerics;
using BallGame.Engine.Physics;
using BallGame.Engine.Scenes;

namespace BallGame.Tests.Gameplay;

/// <summary>Sits beside the ball and notes every contact and trigger enter its object hears, with the step.</summary>
internal sealed class ContactProbe : Component, ICollisionHandler, ITriggerHandler
{
    public List<(string Kind, string Other, long Step, Vector2 RelativeVelocity)> Enters { get; } = new();

    public void OnCollisionEnter2D(Collision2D collision) =>
        Enters.Add(("collision", collision.Collider.Owner.Name, Time.FixedStepCount, collision.RelativeVelocity));

    public void OnTriggerEnter2D(Collider2D other) => Enters.Add(("trigger", other.Owner.Name, Time.FixedStepCount, Vector2.Zero));
}
