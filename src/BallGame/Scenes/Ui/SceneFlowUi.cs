/*
 * Gives the loading overlay, the save notice and the yes/no dialog their canvases and controls.
 * Each builder takes a component that already sits on a scene object, puts a canvas on that same
 * object, hangs the controls below it and stores them in the component's fields. The logo is a
 * separate step that returns its three images, which the overlay keeps. Only the notice's panel is
 * switched off here; the overlay and the dialog keep the active state they came with.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Flow;
using BallGame.Interface.Widgets;

namespace BallGame.Scenes.Ui;

/// <summary>The loading overlay's and the yes/no dialog's controls, built on their persistent objects.</summary>
public static class SceneFlowUi
{
    public const string LogoBallArt = "Art/Shell/logo-ball.svg";
    public const string LogoTextArt = "Art/Shell/logo-text.svg";
    public const string LogoNumberArt = "Art/Shell/logo-number.svg";

    /// <summary>The game's logo in its three parts under <paramref name="parent"/>, centred on <paramref name="at"/>.</summary>
    public static (Image Ball, Image Text, Image Number) Logo(GameRuntime runtime, SceneObject parent, Vector2 anchor, Vector2 at, float scale)
    {
        // The sprite service is optional: without it every load gives null, yet the three pictures
        // are still created, so callers can store them without a check.
        ISpriteSource? sprites = runtime.GetService<ISpriteSource>();
        Sprite? Load(string art) => sprites?.Load(art, Vector2.Zero);
        // Offsets and sizes share one factor, so the parts keep their arrangement: at scale 0.5
        // the ball sits 100 left of and 4 above the centre, with a size factor of 1.5.
        Image ball = ShellUi.Picture(parent, "LogoBall", Load(LogoBallArt), anchor, at + (new Vector2(-200f, 8f) * scale), scale * 3f);
        Image text = ShellUi.Picture(parent, "LogoText", Load(LogoTextArt), anchor, at + (new Vector2(40f, 8f) * scale), scale * 1.5f);
        Image number = ShellUi.Picture(parent, "LogoNumber", Load(LogoNumberArt), anchor, at + (new Vector2(150f, -46f) * scale), scale * 1f);
        foreach (Image part in new[] { ball, text, number })
        {
            // Without art (a bare test runtime) an image would draw as a plain block.
            part.Enabled = part.Sprite is not null;
        }

        return (ball, text, number);
    }

    public static void BuildOverlay(LoadSceneCanvas overlay)
    {
        SceneObject root = overlay.Owner;
        ShellUi.Canvas(root, CanvasOrder.LoadingOverlay, blocksInputBelow: true);
        SceneObject bgObj = ShellUi.Fill(root, "Background");
        overlay.bg = bgObj.AddComponent<Image>(i => i.Color = ColorF.Black);
        (overlay.logoBall, overlay.logoText, overlay.logoNumber) = Logo(root.Runtime, root, ShellUi.Center, new Vector2(0f, 40f), 1f);
        overlay.loadingText = ShellUi.Text(root, "LoadingText", string.Empty, ShellUi.Center, new Vector2(0f, -90f), new Vector2(800f, 48f), 32f, ColorF.White);
    }

    /// <summary>A dark strip across the top of the screen, sized to its text when shown; nothing in it takes the pointer.</summary>
    public static void BuildSaveNotice(SaveNotice notice)
    {
        SceneObject root = notice.Owner;
        ShellUi.Canvas(root, CanvasOrder.Notice);
        Image frame = ShellUi.Panel(root, "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(1120f, 92f), ShellUi.NavyDark);
        frame.Color = ShellUi.Accent;
        frame.RaycastTarget = false;
        notice.panel = frame.Owner;
        notice.text = ShellUi.Text(frame.Owner, "Text", string.Empty, ShellUi.Center, Vector2.Zero, new Vector2(1080f, 64f), 26f, ShellUi.Ink);
        // Only the child panel is hidden. The object that carries the notice component is left
        // alone, so the component can switch the panel on later.
        notice.panel.SetActive(false);
    }

    public static void BuildDialog(ConfirmationModal modal)
    {
        SceneObject root = modal.Owner;
        ShellUi.Canvas(root, CanvasOrder.Dialog, blocksInputBelow: true);
        ShellUi.Fill(root, "Dim").AddComponent<Image>(i => i.Color = new ColorF(0f, 0f, 0f, 0.6f));
        Image panel = ShellUi.Panel(root, "Panel", ShellUi.Center, Vector2.Zero, new Vector2(720f, 270f), ShellUi.Navy);
        modal.choiceText = ShellUi.Text(panel.Owner, "Question", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(640f, 110f), 34f, ShellUi.Ink);
        // With the pivot on the top edge, the question hangs 34 below the panel's top and ends at
        // 144 of its 270 units, clear of the buttons.
        modal.choiceText.RectTransform.Pivot = new Vector2(0.5f, 1f);
        modal.confirmButton = ShellUi.Button(panel.Owner, "Yes", ConfirmationModal.YesLabel, new Vector2(0.5f, 0f), new Vector2(-130f, 44f), new Vector2(220f, 72f), () => modal.ButtonPressed(true));
        modal.declineButton = ShellUi.Button(panel.Owner, "No", ConfirmationModal.NoLabel, new Vector2(0.5f, 0f), new Vector2(130f, 44f), new Vector2(220f, 72f), () => modal.ButtonPressed(false));
        // The cast relies on the button's graphic being its text label; a button with an icon
        // there would throw.
        modal.confirmButtonText = (Label)modal.confirmButton.graphic!;
        modal.declineButtonText = (Label)modal.declineButton.graphic!;
        // Ties the back key to "No", so backing out answers false.
        BackKey.For(modal.declineButton);
    }
}
