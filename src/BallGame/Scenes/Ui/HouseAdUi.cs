using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Art;
using BallGame.Interface.Widgets;
using BallGame.Services;

namespace BallGame.Scenes.Ui;

/// <summary>The house advert's full-screen canvas, above the loading overlay, built on its own persistent object.</summary>
public static class HouseAdUi
{
    public const string VisitLabel = "Visit";

    public static readonly Vector2 PanelSize = new(1040f, 640f);
    public static readonly Vector2 PictureBox = new(480f, 270f);

    /// <summary>The canvas object (inactive) and its controls, handed to the manager when it is made.</summary>
    public static void Build(GameRuntime runtime, MonetizationManager ads)
    {
        SceneObject root = runtime.Scenes.CreateObject("HouseAdCanvas", active: false);
        runtime.Scenes.DontDestroyOnLoad(root);
        ads.houseAdCanvas = ShellUi.Canvas(root, CanvasOrder.HouseAdvert, blocksInputBelow: true);
        ShellUi.Fill(root, "Background").AddComponent<Image>(i => i.Color = ShellUi.NavyDark);

        Image panel = ShellUi.Panel(root, "Panel", ShellUi.Center, Vector2.Zero, PanelSize, ShellUi.Navy);
        SceneObject face = panel.Owner;
        ads.houseAdTitle = ShellUi.Text(face, "Title", string.Empty, Anchors.Top, new Vector2(0f, -46f), new Vector2(960f, 60f), UiSkin.TitleSize, ShellUi.Accent);

        // The picture sits on a dark well so a picture of any shape reads as framed.
        ShellUi.Panel(face, "PictureFrame", Anchors.Center, new Vector2(0f, 60f), PictureBox + new Vector2(24f, 24f), ShellUi.NavyDark, border: false);
        ads.houseAdImage = ShellUi.Picture(face, "Picture", null, Anchors.Center, new Vector2(0f, 60f));
        ads.houseAdImage.Enabled = false;
        ads.houseAdImageBox = PictureBox;

        ads.houseAdText = ShellUi.Text(face, "Text", string.Empty, Anchors.Center, new Vector2(0f, -140f), new Vector2(880f, 70f), UiSkin.BodySize, ShellUi.Ink);

        ShellUi.Button(face, "Visit", VisitLabel, Anchors.Bottom, new Vector2(-160f, 64f), new Vector2(280f, 72f), ads.VisitHouseAd);
        VelmoraButton skip = ShellUi.Button(face, "Skip", MonetizationManager.SkipText, Anchors.Bottom, new Vector2(160f, 64f), new Vector2(280f, 72f), ads.SkipHouseAd);

        // The countdown colours the skip label itself; the button must not tint it back.
        ads.houseAdSkipBtnText = (Label)skip.graphic!;
        skip.graphic = null;
        ads.houseAdSkipBtn = skip;

        // Escape or pad East skips as on every other screen's way back, once skipping is allowed.
        BackKey.For(skip);
    }
}
