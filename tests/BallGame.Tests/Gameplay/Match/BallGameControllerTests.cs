/*
 * Checks how the on-court controller passes button and input events to its team, using a
 * two-baller side on a CourtRig. Build wires a fake activity, the team, a button and the
 * controller; each test then calls Init before it sends input. The result is read from the centre
 * baller's input flags, from the button's own events or from the button's colour. One theory
 * covers the handlers against the human and paused gates, and the two facts cover a button held by
 * two sources and its tint.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Interface.Hud;
using BallGame.Interface.Screens;
using BallGame.Tests.Gameplay;

namespace BallGame.Tests.Gameplay.Match;

public sealed class BallGameControllerTests
{
    /// <summary>
    /// Crosses five handlers with human or not and paused or not, giving 20 rows. The three gated
    /// handlers get through in one of their four rows and the two button handlers in all four, so
    /// 11 rows expect the team to be reached.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> HandlersByGate()
    {
        var data = new TheoryData<string, bool, bool, bool>();
        foreach (string handler in new[] { "ActionDownButton", "ActionUpButton", "ActionDown", "ActionUp", "OnAction" })
        {
            bool gated = handler is "ActionDown" or "ActionUp" or "OnAction";
            foreach (bool isPlayer in new[] { false, true })
            {
                foreach (bool paused in new[] { false, true })
                {
                    data.Add(handler, isPlayer, paused, !gated || (isPlayer && !paused));
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(HandlersByGate))]
    public void Only_the_gated_handlers_ask_whether_the_side_is_human_and_play_is_live(string handler, bool isPlayer, bool paused, bool reachesTeam)
    {
        using var rig = new CourtRig();
        (BallGameController controller, _, _) = Build(rig, paused);
        controller.Init(isPlayer, null, new BallGameTeamData());
        bool release = handler.Contains("Up", StringComparison.Ordinal);
        // A release can be seen only if something is held. The press goes straight to the team,
        // past the controller, so that a closed gate cannot stop this preparation.
        if (release)
        {
            controller.team!.OnActionStarted();
            controller.team.OnActionPerformed(BallGameTeamManager.PressDirection);
        }

        var action = new InputAction("Action");
        switch (handler)
        {
            case "ActionDownButton": controller.ActionDownButton(); break;
            case "ActionUpButton": controller.ActionUpButton(); break;
            case "ActionDown": controller.ActionDown(); break;
            case "ActionUp": controller.ActionUp(); break;
            // OnAction is sent in its started phase, so it counts as a press and is judged by
            // tookAction below.
            default: controller.OnAction(new InputActionContext(action, InputActionPhase.Started, Vector2.One, true)); break;
        }

        // A press shows as a baller taking input; a release as it letting go.
        bool took = release ? !rig.HomeCenter.receivingInput : rig.HomeCenter.tookAction;
        Assert.Equal(reachesTeam, took);
    }

    [Fact]
    public void A_pointer_and_a_key_on_one_button_give_one_press_and_release_with_the_last()
    {
        using var rig = new CourtRig();
        (BallGameController controller, ZVJumpButton button, _) = Build(rig, paused: false);
        controller.Init(true, null, new BallGameTeamData());
        int downs = 0, ups = 0;
        button.pointerDown += () => downs++;
        button.pointerUp += () => ups++;

        // The pointer and source 3 both hold the button, and the second press from 3 adds nothing:
        // one Release(3) is enough later. Downs is 1 after all three presses, and ups stays 0
        // until the last holder lets go.
        button.Press(MatchScreen.PointerSource);
        button.Press(3);
        button.Press(3);
        Assert.True(button.LooksPressed);
        button.Release(MatchScreen.PointerSource);
        Assert.Equal((1, 0), (downs, ups));
        Assert.True(rig.HomeCenter.receivingInput, "released while a key still held the button");
        button.Release(3);

        Assert.Equal((1, 1), (downs, ups));
        Assert.False(button.LooksPressed);
        Assert.False(rig.HomeCenter.receivingInput);
    }

    [Fact]
    public void Init_with_no_device_still_tints_the_button_in_the_kit_colour()
    {
        using var rig = new CourtRig();
        rig.Data.SetGameDatabase(Fixtures_SmallDatabase());
        ContentDataManager content = rig.Scene.CreateObject("Content").AddComponent<ContentDataManager>();
        (BallGameController controller, ZVJumpButton button, _) = Build(rig, paused: false);

        controller.Init(true, null, new BallGameTeamData { id = 1, kitIndex = 1 });

        Assert.Equal(content.GetItemColor(7), button.Color);
        // Rules out the equality above passing merely because both colours are white.
        Assert.NotEqual(ColorF.White, button.Color);
    }

    private static GameDatabase Fixtures_SmallDatabase() => BallGame.Tests.Core.Fixtures.SmallDatabase();

    /// <summary>
    /// The same activity goes to the team and to the controller, so both see one paused flag. The
    /// ballers are switched on here, but Init is left to the test because its arguments differ.
    /// </summary>
    private static (BallGameController, ZVJumpButton, FakeActivity) Build(CourtRig rig, bool paused)
    {
        var activity = rig.Scene.CreateObject("Activity").AddComponent<FakeActivity>(a => a.paused = paused);
        BallGameTeamManager team = rig.Scene.CreateObject("Team").AddComponent<BallGameTeamManager>(t =>
        {
            t.faceDirection = -1;
            t.ballers = new[] { rig.HomeCenter, rig.HomeGuard };
            t.ballGameManager = activity;
        });
        rig.HomeCenter.ToggleActive(true);
        rig.HomeGuard.ToggleActive(true);
        ZVJumpButton button = rig.Scene.CreateObject("Button").AddComponent<ZVJumpButton>();
        BallGameController controller = rig.Scene.CreateObject("Controller").AddComponent<BallGameController>(c =>
        {
            c.team = team;
            c.zvActivity = activity;
            c.actionBtn = button;
        });
        return (controller, button, activity);
    }
}
