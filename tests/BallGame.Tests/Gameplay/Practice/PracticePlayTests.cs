/*
 * Plays practice through PracticeRig as a user would, with scripted keys, pad buttons and
 * simulated clicks, and reads the outcome from the baller, the ball, the screen and the runtime.
 * Input is scheduled for the coming frame, Frames + 1, so a host step has to follow before its
 * effect can be checked. Settings or team data are changed either in the rig's setup callback,
 * before the scene is built, or afterwards with an UpdateSettings call to pass them on. Some tests
 * call Score directly, to reach the moments after a basket without having to shoot.
 */
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Gameplay;
using BallGame.Gameplay.Practice;
using BallGame.Presentation;
using BallGame.Tests.Core;
using Court = BallGame.Gameplay.Practice.Practice;

namespace BallGame.Tests.Gameplay.Practice;

/// <summary>Practice played on the keys: shots and baskets, the drill keys and tabs, the way back.</summary>
public sealed class PracticePlayTests
{
    /// <summary>
    /// Each drill is paired with the random seed its run uses, so a run can be repeated.
    /// </summary>
    public static TheoryData<PracticeMode, int> Drills() => new()
    {
        { PracticeMode.TwoPointers, 3 },
        { PracticeMode.ThreePointers, 4 },
        { PracticeMode.Layups, 5 },
    };

    /// <summary>
    /// Plays up to 120 s, which is 7680 frames, or until the third basket. The counters are fed by
    /// the shotBall and scored events, and the drop after a basket is recognised by the ball
    /// turning Idle again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drills))]
    public void A_player_on_the_keys_shoots_scores_and_gets_the_ball_back_after_each_basket(PracticeMode mode, int seed)
    {
        using var rig = new PracticeRig(mode, seed);
        Baller baller = rig.Baller;
        Ball ball = rig.Ball;
        int shots = 0, baskets = 0, dropsAfterBaskets = 0;
        bool waitingForDrop = false;
        baller.shotBall += _ => shots++;
        ball.scored += (_, _, _, _) =>
        {
            baskets++;
            waitingForDrop = true;
        };

        // One rule on Space: with the ball, a beat then a held aim; without it, a hop toward the ball now and then.
        long releaseAt = -1;
        // Seconds since Space was last released; it grows only while no press is pending, as a
        // releaseAt of -1 marks the key as up.
        float upFor = 0f;
        const float seconds = 120f;
        for (int frame = 0; frame < seconds * PracticeRig.FrameRate && baskets < 3; frame++)
        {
            long f = rig.Host.Frames;
            if (releaseAt < 0)
            {
                upFor += rig.Frame;
                bool holding = baller.HasBall();
                if ((holding && upFor >= 0.25f) || (!holding && upFor >= 1f))
                {
                    rig.Input.Press(Key.Space, f + 1);
                    // The hold is cut to whole frames: 0.45 * 64 = 28.8 gives 28 frames with the
                    // ball, and 0.25 * 64 gives 16 without it.
                    releaseAt = f + 1 + (long)((holding ? 0.45f : 0.25f) * PracticeRig.FrameRate);
                }
            }
            else if (f >= releaseAt)
            {
                rig.Input.Release(Key.Space, f + 1);
                releaseAt = -1;
                upFor = 0f;
            }

            rig.Host.Step();
            // Checked right after the step that made the ball Idle, before play can carry it out
            // of the drop range.
            if (waitingForDrop && ball.state == BallState.Idle)
            {
                waitingForDrop = false;
                dropsAfterBaskets++;
                (float min, float max) = Court.DropRange(mode);
                Assert.InRange(ball.Transform.Position.X, min, max);
            }
        }

        Assert.True(shots > 0, "the baller never shot");
        Assert.True(baskets > 0, $"no basket in {shots} shots");
        Assert.True(rig.Practice.points >= baskets * 2);
        // The loop ends on the third basket, before its ball has been dropped again, so one drop
        // may be missing.
        Assert.True(dropsAfterBaskets >= baskets - 1);
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale, 3);
    }

    // The court's popups are the match's: a shot shows its percentage while the setting is on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_practice_shot_shows_its_percentage_in_a_popup_while_the_setting_is_on(bool shown)
    {
        using var rig = new PracticeRig(PracticeMode.Layups);
        rig.Host.Runtime.RequireService<SettingsManager>().data.showPlayerShotPercentage = shown;
        // The setting is changed after the scene was built, so the baller has to be told to read
        // it again.
        rig.Baller.UpdateSettings();
        PopupManager popups = Assert.IsType<PopupManager>(rig.Host.Runtime.GetService<PopupManager>());
        rig.Baller.PickupBall(rig.Ball, false);
        rig.Host.StepUntil(() => rig.Ball.state == BallState.InPossession, PracticeRig.FrameRate * 2);

        string[]? atRelease = null;
        // The texts are copied inside the shot event, since a popup may be gone by the time the
        // loop returns. Only slots marked alive count; texts and isAlives share an index.
        rig.Baller.shotBall += _ => atRelease = popups.texts.Where((_, i) => popups.isAlives[i]).Select(t => t.Text).ToArray();
        rig.Input.Press(Key.Space, rig.Host.Frames + 1);
        rig.Host.StepSeconds(0.45f);
        rig.Input.Release(Key.Space, rig.Host.Frames + 1);
        rig.Host.StepUntil(() => atRelease is not null, PracticeRig.FrameRate * 2);

        Assert.NotNull(atRelease);
        if (shown)
        {
            // Exactly one live popup is expected, holding digits and a percent sign and nothing
            // else.
            Assert.Matches(@"^\d+%$", Assert.Single(atRelease));
        }
        else
        {
            Assert.Empty(atRelease);
        }
    }

    /// <summary>
    /// The stored flag says CPU before the scene is built, yet the baller must come out as the
    /// player's. Easy is set afterwards to show that the human's shot multiplier, 0.75, still
    /// reaches him through the team.
    /// </summary>
    [Fact]
    public void A_home_side_stored_as_the_cpus_is_played_by_the_human()
    {
        using var rig = new PracticeRig(setup: data => data.homeTeam.isPlayer = false);
        rig.Host.Runtime.RequireService<SettingsManager>().data.exhibitionDifficulty = (int)BallGameDifficulty.Easy;
        rig.Practice.team!.UpdateSettings();

        Assert.True(rig.Baller.isPlayer);
        Assert.False(rig.Practice.team.aiControlled);
        Assert.Equal(0.75f, rig.Baller.difficultyShotMultiplier);

        // Three seconds without input must leave the baller on the floor; then a single tap must
        // have him in the air 0.3 s later. Together they show that the keys, not the CPU, move
        // him.
        rig.Host.StepSeconds(3f);
        Assert.True(rig.Baller.grounded, "the baller moved with nobody pressing");
        rig.Input.Tap(Key.Space, rig.Host.Frames + 1);
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.Baller.grounded, "a press did not make the baller jump");
    }

    public static TheoryData<string, int, int> StaleHomeSides() => new()
    {
        // what the stored home side names, its team id, its centre's roster position
        { "a team past the database (after a reset)", 999, 0 },
        { "a negative team id", -3, 0 },
        { "a centre past the roster", 0, 9 },
    };

    /// <summary>
    /// A stored side that points at no team or baller must still yield a baller with data who
    /// answers the keys. The stored id is checked as well: the fallback must not overwrite it.
    /// </summary>
    [Theory]
    [MemberData(nameof(StaleHomeSides))]
    public void A_home_side_that_names_nothing_still_gives_a_baller_to_practise_with(string name, int teamId, int center)
    {
        using var rig = new PracticeRig(setup: data =>
        {
            data.homeTeam.id = teamId;
            data.homeTeam.centerBallerIndex = center;
        });
        Assert.NotNull(rig.Baller.data);
        Assert.Equal(teamId, rig.Host.Runtime.RequireService<GameManager>().ballGame.homeTeam.id);

        rig.Input.Tap(Key.Space, rig.Host.Frames + 1);
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.Baller.grounded, $"{name}: a press did not make the baller jump");
    }

    /// <summary>
    /// The rows cover both wraps, Left from the first drill to the last and Right from the last to
    /// the first, and end with a click on the drill already chosen.
    /// </summary>
    public static TheoryData<string, PracticeMode, PracticeMode> DrillChanges() => new()
    {
        { "Right", PracticeMode.TwoPointers, PracticeMode.ThreePointers },
        { "Left", PracticeMode.TwoPointers, PracticeMode.Layups },
        { "Right", PracticeMode.Layups, PracticeMode.TwoPointers },
        { "pad left", PracticeMode.ThreePointers, PracticeMode.TwoPointers },
        { "Layups tab", PracticeMode.TwoPointers, PracticeMode.Layups },
        { "Two-pointers tab", PracticeMode.TwoPointers, PracticeMode.TwoPointers },
    };

    [Theory]
    [MemberData(nameof(DrillChanges))]
    public void A_drill_change_drops_a_free_ball_for_the_new_drill_and_lits_its_tab(string how, PracticeMode from, PracticeMode to)
    {
        using var rig = new PracticeRig(from);
        rig.Host.StepSeconds(1f);
        float yBefore = rig.Ball.Transform.Position.Y;
        long f = rig.Host.Frames + 1;
        switch (how)
        {
            case "Right":
                rig.Input.Tap(Key.RightArrow, f);
                break;
            case "Left":
                rig.Input.Tap(Key.LeftArrow, f);
                break;
            case "pad left":
                rig.Input.Tap(InputControl.Of(GamepadButton.DPadLeft), f);
                break;
            default:
                // The case name starts with the drill's label, and the index found in Drills also
                // picks the button.
                int tab = Array.FindIndex(BallGame.Scenes.Ui.PracticeInterface.Drills, d => how.StartsWith(d.Label, StringComparison.Ordinal));
                rig.Host.Runtime.EventSystem.SimulateClick(rig.Screen.drillButtons[tab].Owner);
                break;
        }

        rig.Host.Step();
        Assert.Equal(to, rig.Practice.mode);
        for (int i = 0; i < rig.Screen.drillButtons.Length; i++)
        {
            // A tab's index equals its mode's number, and the chosen drill's tab is the one that
            // cannot be pressed.
            Assert.Equal(i != (int)to, rig.Screen.drillButtons[i].Interactable);
        }

        Assert.Null(rig.Host.Runtime.EventSystem.CurrentSelected);
        if (to != from)
        {
            (float min, float max) = Court.DropRange(to);
            Assert.InRange(rig.Ball.Transform.Position.X, min, max);
            // One frame after the change the ball can hardly have fallen, so it must still be
            // within 0.1 of the drop height.
            Assert.True(rig.Ball.Transform.Position.Y > Court.DropHeight - 0.1f);
        }
        else
        {
            // Half a unit of rise is allowed, because the ball may be on its way up from a bounce.
            Assert.True(rig.Ball.Transform.Position.Y <= yBefore + 0.5f, "choosing the drill already chosen dropped the ball again");
        }
    }

    [Fact]
    public void A_ball_waiting_after_a_basket_keeps_its_wait_and_drops_for_the_new_drill()
    {
        using var rig = new PracticeRig(PracticeMode.TwoPointers);
        rig.Host.StepSeconds(0.5f);
        rig.Ball.Score(rig.Baller.targetHoop!, 2, false);
        float start = rig.Now;
        rig.Host.StepSeconds(0.3f);
        rig.Practice.SetMode(PracticeMode.ThreePointers);
        Assert.Equal(BallState.Scored, rig.Ball.state);

        rig.Host.StepUntil(() => rig.Ball.state == BallState.Idle, PracticeRig.FrameRate * 2);
        // The time runs from the basket, not from the drill change: 0.3 s have passed when the
        // mode is set, so about 0.45 s remain. A wait restarted by the change would end near 1.05
        // s and fail.
        Assert.InRange(rig.Now - start, 0.75f - rig.Frame, 0.75f + rig.Frame);
        Assert.InRange(rig.Ball.Transform.Position.X, 2f, 3.5f);
    }

    public static TheoryData<string> WaysBack() => new() { "Escape", "pad Start", "Main menu button" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void The_way_back_clicks_and_loads_the_main_menu_without_an_advert(string how)
    {
        CountingMonetization? ads = null;
        // The advert counter is placed before the managers are installed and marked as due, so the
        // zero counts below mean that leaving never asked, not that no advert was ready.
        using var rig = new PracticeRig(viaSceneFlow: true, setup: _ => { }, beforeSetup: runtime =>
            ads = runtime.Scenes.PersistentScene.CreateObject("Ads").AddComponent<CountingMonetization>(m => m.due = true));
        Assert.Equal(SceneNames.Practice, rig.Host.Runtime.Scenes.ActiveScene.Name);
        rig.Host.StepSeconds(1f);
        // Drops the sounds of loading and play, so the single click asserted below belongs to the
        // way back.
        rig.Sound.Calls.Clear();
        long f = rig.Host.Frames + 1;
        switch (how)
        {
            case "Escape":
                rig.Input.Tap(Key.Escape, f);
                break;
            case "pad Start":
                rig.Input.Tap(InputControl.Of(GamepadButton.Start), f);
                break;
            default:
                rig.Host.Runtime.EventSystem.SimulateClick(rig.Screen.backButton!.Owner);
                break;
        }

        rig.Host.StepUntil(() => rig.Host.Runtime.Scenes.ActiveScene.Name == SceneNames.MainMenu, PracticeRig.FrameRate * 3);
        Assert.Equal(SceneNames.MainMenu, rig.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal($"UI {(int)UISound.Click}", Assert.Single(rig.Sound.Calls, c => c.StartsWith("UI", StringComparison.Ordinal)));
        Assert.Equal(0, ads!.Shown);
        Assert.Equal(0, ads.Asked);
        Assert.Equal(GameMode.None, rig.Host.Runtime.RequireService<GameManager>().gameMode);
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_slow_motion_leaves_time_at_full_speed()
    {
        using var rig = new PracticeRig();
        rig.Host.StepSeconds(0.5f);
        rig.Ball.Score(rig.Baller.targetHoop!, 2, false);
        // Waits for the slow motion itself, as it starts only some time after the basket; leaving
        // earlier would prove nothing.
        rig.Host.StepUntil(() => rig.Practice.SlowMotionRunning, PracticeRig.FrameRate);
        Assert.Equal(Court.SlowMotionTimeScale, rig.Host.Runtime.Time.TimeScale);

        // A bare runtime: no scene flow resets the time scale after the load.
        rig.Host.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        rig.Host.Step();
        Assert.Equal(1f, rig.Host.Runtime.Time.TimeScale);
    }
}
