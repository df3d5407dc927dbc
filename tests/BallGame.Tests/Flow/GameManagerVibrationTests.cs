/*
 * Checks that GameManager.Vibrate sends one rumble to the input, or none when the settings forbid
 * it.
 */
using BallGame.Core;
using BallGame.Flow;
using BallGame.Tests.Core;

namespace BallGame.Tests.Flow;

public class GameManagerVibrationTests
{
    [Theory]
    [InlineData("on", 1)]
    [InlineData("off", 0)]
    [InlineData("no settings", 1)] // the settings' own default allows it
    public void A_vibration_is_one_short_rumble_of_the_pads_when_the_settings_allow_it(string settings, int rumbles)
    {
        using var core = new CoreHost();
        // The "no settings" case adds no SettingsManager at all, so Vibrate has to manage without
        // one.
        if (settings != "no settings")
        {
            core.Add<SettingsManager>().data.vibrate = settings == "on";
        }

        GameManager manager = GameSetup.CreateSceneFlow(core.Runtime);
        manager.Vibrate();

        Assert.Equal(rumbles, core.Input.Rumbles.Count);
        // Assert.All passes on an empty list, so the count above is what proves the "off" case.
        Assert.All(core.Input.Rumbles, r => Assert.Equal((GameManager.VibrateStrength, GameManager.VibrateSeconds), r));
    }
}
