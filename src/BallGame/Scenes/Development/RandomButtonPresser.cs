/*
 * Toggles a CourtTeamButton on one countdown that times both the waits and the holds; the button's
 * own IsHeld picks which comes next.
 */
using BallGame.Engine.Scenes;

namespace BallGame.Scenes.Development;

/// <summary>Presses and releases a team's button at random intervals from the seeded source.</summary>
public sealed class RandomButtonPresser : Component
{
    public CourtTeamButton? button;
    public float minWait = 0.2f;
    public float maxWait = 1.5f;
    public float minHold = 0.05f;
    public float maxHold = 0.9f;

    private float timer;

    /// <summary>
    /// Begins with a wait, so presses don't start on the first update.
    /// </summary>
    protected override void Start() => timer = Random.Range(minWait, maxWait);

    protected override void Update()
    {
        if (button is null)
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer > 0f)
        {
            return;
        }

        if (button.IsHeld)
        {
            button.Release();
            timer = Random.Range(minWait, maxWait);
        }
        else
        {
            // At most one toggle per update, so even the shortest hold lasts until a later update.
            button.Press();
            timer = Random.Range(minHold, maxHold);
        }
    }
}
