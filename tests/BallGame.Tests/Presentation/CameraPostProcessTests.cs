/*
 * Checks that the camera's effects start from the saved settings, can be changed while running and
 * are cleared from the runtime's render state once their owner is destroyed.
 */
using BallGame.Core;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Presentation;

public class CameraPostProcessTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_settings_switch_bloom_and_vignette_and_leaving_the_scene_switches_them_off(bool bloom, bool vignette)
    {
        using var host = new CoreHost();
        host.Add<SettingsManager>().data = new SettingsData { bloom = bloom, vignette = vignette };
        CameraPostProcess post = host.Add<CameraPostProcess>();
        host.Host.Step();

        Assert.Equal((bloom, vignette), (post.BloomActive, post.VignetteActive));
        post.SetBloom(!bloom);
        Assert.Equal(!bloom, host.Runtime.Render.PostProcess.BloomActive);

        // Flipping bloom leaves at least one effect on in three of the four rows, so there the
        // last check sees real clearing.
        post.Owner.Destroy();
        host.Host.Step();
        Assert.False(host.Runtime.Render.PostProcess.AnyActive);
    }
}
