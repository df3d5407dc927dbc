/*
 * Checks the overlays that go with a baller: the ground shadow, the icon with its outline and the
 * aiming circle with its text. Most tests build a small scene in a CoreHost, wire the component's
 * renderers by hand and read back size, colour, position and visibility. The Icon and Aim helpers
 * return the host together with the component, and the calling test disposes it. Follow and
 * Refresh are called directly where the result of one call matters, and the host is stepped where
 * frames have to pass.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Presentation;

public class OverlayTests
{
    // Target heights and xs, and the shadow's size, alpha and x.
    public static TheoryData<float[], float[], float, float, float, float> ShadowCases => new()
    {
        { [0f, 0f], [0f, 0f], 0.7f, 0.1f, 0.25f, 0f },
        { [0f, 0f], [0f, 2f], 1.7f, 0.175f, 0.25f, 1f },
        { [0f, 0f], [-3f, 3f], 1.7f, 0.175f, 0.25f, 0f },
        { [0f, 0f], [0f, 1f], 1.2f, 0.1375f, 0.25f, 0.5f },
        { [1.5f, 1.5f], [0f, 0f], 1f, 0.125f, 0f, 0f },
        { [1f, 1f], [0f, 0f], 0.85f, 0.1125f, 0.125f, 0f },
    };

    /// <summary>
    /// The shadow sits at the middle of the target xs and stays at y = 0. A spread of 1 widens it
    /// by 0.5 to 1.2, a spread of 2 gives 1.7, and 6 gives no more than that. Targets at height 1
    /// halve the alpha to 0.125 and at 1.5 bring it to 0, while the size grows a little.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShadowCases))]
    public void The_shadow_widens_as_its_targets_spread_and_fades_as_they_rise(float[] ys, float[] xs, float w, float h, float alpha, float x)
    {
        using var host = new CoreHost();
        Scene scene = host.Runtime.Scenes.ActiveScene;
        Transform2D[] targets = xs.Select((tx, i) => { var t = scene.CreateObject($"T{i}").Transform; t.Position = new Vector3(tx, ys[i], 0f); return t; }).ToArray();
        SpriteRenderer sr = scene.CreateObject("Shadow").AddComponent<SpriteRenderer>();
        BallerShadow shadow = sr.Owner.AddComponent<BallerShadow>(s =>
        {
            s.sr = sr;
            s.targets = targets;
        });

        shadow.Follow();

        Assert.Equal(w, sr.Size.X, 4);
        Assert.Equal(h, sr.Size.Y, 4);
        Assert.Equal(alpha, sr.Color.A, 4);
        Assert.Equal(new Vector3(x, 0f, 0f), sr.Transform.Position);
    }

    [Fact]
    public void A_shadow_without_targets_keeps_its_last_size_and_place_and_leaves_its_parent_named_for_it()
    {
        using var host = new CoreHost();
        SceneObject baller = host.Runtime.Scenes.ActiveScene.CreateObject("Home Center");
        baller.Transform.Position = new Vector3(2f, 0f, 0f);
        SceneObject obj = baller.CreateChild("Shadow");
        SpriteRenderer sr = obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Size = new Vector2(0.9f, 0.12f);
            r.Color = new ColorF(0f, 0f, 0f, 0.2f);
        });
        obj.AddComponent<BallerShadow>(s => s.sr = sr);

        host.Host.Step(3);

        Assert.Equal("Shadow_Home Center", obj.Name);
        Assert.Null(obj.Transform.Parent);
        // Leaving the parent must not move the shadow: it keeps the world x of 2 that it had from
        // the baller.
        Assert.Equal((new Vector2(0.9f, 0.12f), 0.2f, new Vector3(2f, 0f, 0f)), (sr.Size, sr.Color.A, obj.Transform.Position));
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0f)]
    public void A_shadow_follows_its_targets_in_every_drawn_frame_and_only_then(bool drawn, float x)
    {
        using var host = new CoreHost();
        // With Render off the frames still run but the shadow stays at 0, so the following must
        // hang on drawing and not on the game update.
        host.Host.Render = drawn;
        Scene scene = host.Runtime.Scenes.ActiveScene;
        Transform2D target = scene.CreateObject("T").Transform;
        SpriteRenderer sr = scene.CreateObject("Shadow").AddComponent<SpriteRenderer>();
        sr.Owner.AddComponent<BallerShadow>(s =>
        {
            s.sr = sr;
            s.targets = [target];
        });

        target.Position = new Vector3(1.5f, 0f, 0f);
        host.Host.Step(2);

        Assert.Equal(new Vector3(x, 0f, 0f), sr.Transform.Position);
    }

    /// <summary>
    /// Type 0 gives white and 1 green, while 2, 5 and -1 all give red, so an unexpected type looks
    /// like type 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f, 1f, 0.33f)]
    [InlineData(1, 0f, 1f, 0f, 0.5f)]
    [InlineData(2, 1f, 0f, 0f, 0.5f)]
    [InlineData(5, 1f, 0f, 0f, 0.5f)]
    [InlineData(-1, 1f, 0f, 0f, 0.5f)]
    public void The_outline_colour_tells_how_the_last_block_went(int type, float r, float g, float b, float a) =>
        Assert.Equal(new ColorF(r, g, b, a), BallerIcon.OutlineColor(type));

    /// <summary>
    /// The player flag decides whether the icon is shown after Init. Three sprites and three
    /// outlines make 0 to 2 the valid indices. The host is still running on return, and the caller
    /// must dispose it.
    /// </summary>
    private static (CoreHost Host, BallerIcon Icon) Icon(bool player)
    {
        var host = new CoreHost();
        SceneObject root = host.Runtime.Scenes.ActiveScene.CreateObject("Baller");
        Baller baller = root.AddComponent(new Baller { isPlayer = player });
        SceneObject iconObj = root.CreateChild("Icon");
        SpriteRenderer iconSr = iconObj.AddComponent<SpriteRenderer>();
        SpriteRenderer outlineSr = iconObj.CreateChild("Outline").AddComponent<SpriteRenderer>();
        BallerIcon icon = root.AddComponent<BallerIcon>(i =>
        {
            i.baller = baller;
            i.iconTr = iconObj.Transform;
            i.iconSr = iconSr;
            i.outlineSr = outlineSr;
            i.sprites = [LookRig.Named("icon0"), LookRig.Named("icon1"), LookRig.Named("icon2")];
            i.outlineSprites = [LookRig.Named("outline0"), LookRig.Named("outline1"), LookRig.Named("outline2")];
        });
        return (host, icon);
    }

    [Fact]
    public void A_humans_icon_shows_in_the_team_colour_and_an_index_the_art_lacks_changes_nothing()
    {
        (CoreHost host, BallerIcon icon) = Icon(player: true);
        using (host)
        {
            var team = new ColorF(0.2f, 0.3f, 0.8f);
            icon.Init(team);
            icon.SetIcon(2);
            // Both bad indices leave icon 2 in place, and each reports a problem, which gives the
            // count of 2 below.
            icon.SetIcon(3);
            icon.SetIcon(-1);

            Assert.True(icon.iconTr!.Owner.ActiveSelf);
            Assert.Equal((team, BallerIcon.OutlineNormal), (icon.iconSr!.Color, icon.outlineSr!.Color));
            Assert.Equal((2, "icon2", "outline2"), (icon.IconIndex, icon.iconSr.Sprite?.Name, icon.outlineSr.Sprite?.Name));
            Assert.Equal(2, host.Problems.Count(p => p.Contains("; it keeps icon 2", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_cpu_ballers_icon_stays_hidden_and_never_moves()
    {
        (CoreHost host, BallerIcon icon) = Icon(player: false);
        using (host)
        {
            icon.Init(ColorF.White);
            ((Baller)icon.baller!).Transform.Position = new Vector3(3f, 1f, 0f);
            host.Host.Step(3);

            Assert.False(icon.IsVisible);
            Assert.False(icon.iconTr!.Owner.ActiveSelf);
            // The icon hangs under the baller that was moved, so only its local position tells
            // whether it moved by itself.
            Assert.Equal(Vector3.Zero, icon.iconTr.LocalPosition);
        }
    }

    private static (CoreHost Host, ShotIndicator Aim) Aim(int face = 1)
    {
        var host = new CoreHost();
        Scene scene = host.Runtime.Scenes.ActiveScene;
        SceneObject circle = scene.CreateObject("Aim");
        SceneObject text = scene.CreateObject("Aim Text");
        Baller baller = scene.CreateObject("Baller").AddComponent(new Baller { faceDirection = face });
        ShotIndicator aim = circle.AddComponent<ShotIndicator>(i =>
        {
            i.indicatorTr = circle.Transform;
            i.indicatorSr = circle.AddComponent<SpriteRenderer>();
            i.skillTextTr = text.Transform;
            i.skillText = text.AddComponent<TextRenderer>();
        });
        // A frame is run before aiming starts, as Refresh turns and eases the circle by the
        // frame's DeltaTime.
        host.Host.Step();
        aim.ToggleOn(baller);
        return (host, aim);
    }

    /// <summary>
    /// The rows fit a size of 0.2 + 0.4 x offset², so 0.5 gives 0.3 and 1 gives 0.6. Going from
    /// spray 0 to 1 halves the opacity and slows the spin from 360 to 10 degrees a second. The
    /// facing sets the direction of the spin.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1, 0.2f, 0.66f, 360f)]
    [InlineData(1f, 1f, 1, 0.6f, 0.33f, 10f)]
    [InlineData(0f, 0f, -1, 0.2f, 0.66f, -360f)]
    [InlineData(0.5f, 0f, 1, 0.3f, 0.66f, 360f)]
    public void The_aim_circle_shows_the_error_by_size_and_the_spray_by_opacity_and_spin(float offset, float spray, int face, float size, float alpha, float degreesPerSecond)
    {
        (CoreHost host, ShotIndicator aim) = Aim(face);
        using (host)
        {
            aim.Refresh(new Vector2(1f, 2f), new Vector2(-offset, offset * 0.5f), spray);
            float turned = aim.indicatorTr!.LocalRotation;

            Assert.Equal(size, aim.Size, 4);
            Assert.Equal(alpha, aim.indicatorSr!.Color.A, 3);
            Assert.Equal(degreesPerSecond * host.Runtime.Time.DeltaTime, turned, 3);
            // The text sits 0.8 of the circle's size above the aim point, at y = 2.16 for a size
            // of 0.2.
            Assert.Equal(new Vector3(1f, 2f + (0.8f * size), 0f), aim.skillTextTr!.Position);
        }
    }

    [Fact]
    public void Once_shown_the_circle_eases_toward_its_size()
    {
        (CoreHost host, ShotIndicator aim) = Aim();
        using (host)
        {
            aim.Refresh(Vector2.Zero, Vector2.Zero, 0f);
            aim.Refresh(Vector2.Zero, Vector2.One, 1f);

            // The first Refresh set 0.2 at once. The second heads for 0.6 and covers only the
            // share k of the 0.4 between them: a frame of 0.02 s would give k = 0.1 and a size of
            // 0.24.
            float k = Math.Clamp(5f * host.Runtime.Time.DeltaTime, 0f, 1f);
            Assert.Equal(0.2f + (0.4f * k), aim.Size, 4);
        }
    }

    [Fact]
    public void A_fade_out_hides_the_display_on_game_time()
    {
        (CoreHost host, ShotIndicator aim) = Aim();
        using (host)
        {
            aim.Refresh(Vector2.Zero, Vector2.Zero, 0f);
            aim.ToggleOff(new ColorF(0f, 1f, 0f));
            // The new colour takes over at once, but the circle keeps its opacity of 0.66 as the
            // fade begins.
            Assert.Equal(new ColorF(0f, 1f, 0f, 0.66f), aim.GetColor());

            // The two steps pin the end of the fade between 0.7 and 0.8 s after ToggleOff.
            host.Host.StepSeconds(0.7f);
            Assert.True(aim.IsShown);
            host.Host.StepSeconds(0.1f);
            Assert.False(aim.IsShown);
            Assert.False(aim.skillText!.Enabled);
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void Aiming_again_during_the_fade_out_brings_circle_and_label_back_together(float into)
    {
        (CoreHost host, ShotIndicator aim) = Aim();
        using (host)
        {
            aim.Refresh(Vector2.Zero, Vector2.Zero, 0f);
            aim.ToggleOff(ColorF.White);
            host.Host.StepSeconds(into);
            // The label has to be part-way through its fade here, or the restart below would prove
            // nothing.
            Assert.InRange(aim.skillText!.Alpha, 0.01f, 0.99f);

            aim.ToggleOn(aim.baller!);
            aim.Refresh(Vector2.Zero, Vector2.Zero, 0f);
            Assert.Equal(0.66f, aim.indicatorSr!.Color.A, 3);
            Assert.Equal(1f, aim.skillText.Alpha);

            // Aiming goes on for 60 frames so that a fade left over from ToggleOff would have time
            // to dim or hide the display.
            for (int i = 0; i < 60; i++)
            {
                aim.Refresh(Vector2.Zero, Vector2.Zero, 0f);
                host.Host.Step();
            }

            Assert.True(aim.IsShown);
            Assert.True(aim.skillText.Enabled);
            Assert.Equal(0.66f, aim.indicatorSr.Color.A, 3);
            Assert.Equal(1f, aim.skillText.Alpha);
            Assert.False(aim.IsFading);
        }
    }
}
