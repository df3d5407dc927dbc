/*
 * Builds a sheet of sample controls in code, with no component of its own to run it. Build makes
 * the camera and the main canvas, then has Section make a titled panel for each topic and passes
 * that panel to the method that fills it; Dialog comes last and adds a second canvas. Inside a
 * section, positions count from the panel's top left corner with y negative downwards, which is
 * why pivots are moved to TopLeft once a control exists. What happens after building comes from
 * the listeners and looping tweens set up here, and those listeners change nothing but label text.
 */
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;
using BallGame.Engine.UI;
using BallGame.Interface.Art;
using BallGame.Interface.Widgets;
using BallGame.Scenes.Ui;
using static BallGame.Engine.UI.Anchors;

namespace BallGame.Scenes.Development;

/// <summary>
/// A development page of every UI control in the menus' style: buttons and their states, toggles,
/// sliders, text fields, colour-tagged and faded text, images at native size and mirrored, a
/// scrolled list, tweens, and a dialog on a canvas above the rest. Mouse, keyboard and pad all work.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui-gallery";


    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = UiSkin.Backdrop);
        Canvas canvas = UiSkin.Canvas(scene, "Gallery Canvas", CanvasOrder.Menus);
        SceneObject root = canvas.Owner;

        Label title = UiSkin.Label(root, "Title", "UI gallery", TopLeft, new Vector2(24f, -14f), new Vector2(400f, 48f), UiSkin.TitleSize, UiSkin.Heading);
        // With the pivot at the middle of the left edge, the pulse below grows the title to the
        // right and evenly up and down, so its left edge stays at x 24. The position is set again
        // to suit the new pivot: a top edge at -14 and half of the 48 height give -38.
        title.RectTransform.Pivot = new Vector2(0f, 0.5f);
        title.RectTransform.AnchoredPosition = new Vector2(24f, -38f);
        TweenSystem tweens = scene.Runtime.Tweens;
        // Swells the title by 5 percent and brings it back, 1.5 seconds each way. The second step
        // ends at the scale the first one starts from, so the loop restarts without a jump.
        tweens.Sequence()
            .Append(title.Transform.DOScale(new Vector3(1.05f, 1.05f, 1f), 1.5f).SetEase(Ease.InOutSine))
            .Append(title.Transform.DOScale(Vector3.One, 1.5f).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetUpdate(true);
        UiSkin.Label(root, "Hint", "mouse, arrows / WASD / d-pad, Enter / Space / South, Esc / East", new Vector2(1f, 1f), new Vector2(-24f, -26f), new Vector2(760f, 24f), UiSkin.SmallSize * 2f, UiSkin.Dim, TextAlignment.Right);

        // The sections form a grid with gaps of 16. In the top row 16 + 616 + 16 gives the second
        // column at 648, and 72 + 230 + 16 gives the second row at -318. Below, 648 + 300 + 16
        // puts the list at 964, and both rows end at x 1264. Resizing one section means moving its
        // neighbours.
        Buttons(Section(root, "buttons", new Vector2(16f, -72f), new Vector2(616f, 230f)));
        Values(Section(root, "toggles and sliders", new Vector2(648f, -72f), new Vector2(616f, 230f)));
        Texts(Section(root, "text", new Vector2(16f, -318f), new Vector2(616f, 250f)));
        Images(Section(root, "images and tweens", new Vector2(648f, -318f), new Vector2(300f, 250f)), tweens);
        List(Section(root, "scrolled list", new Vector2(964f, -318f), new Vector2(300f, 386f)));
        // Runs after the sections and picks the control that navigation starts from, so a
        // FirstSelected set earlier in this method would be overwritten.
        Dialog(scene);
    }

    /// <summary>
    /// Makes a panel with a heading and returns the panel's object for the caller to fill. The
    /// heading takes the panel's width less 16 on either side and runs from -10 to -34, so content
    /// has to start below that; the sections here begin at -44 or lower.
    /// </summary>
    private static SceneObject Section(SceneObject root, string heading, Vector2 topLeft, Vector2 size)
    {
        Image panel = UiSkin.Panel(root, heading, TopLeft, topLeft, size);
        // Changing the pivot makes the given offset mean the panel's top left corner, which the
        // grid in Build counts on.
        panel.RectTransform.Pivot = TopLeft;
        Label label = UiSkin.Label(panel.Owner, "Heading", heading, TopLeft, new Vector2(16f, -10f), new Vector2(size.X - 32f, 24f), UiSkin.HeadingSize, UiSkin.Heading);
        label.RectTransform.Pivot = TopLeft;
        return panel.Owner;
    }

    private static void Buttons(SceneObject panel)
    {
        Button exhibition = UiSkin.Button(panel, "Exhibition", "Exhibition", TopLeft, new Vector2(16f, -48f), new Vector2(180f, 48f));
        exhibition.RectTransform.Pivot = TopLeft;
        Button practice = UiSkin.Button(panel, "Practice", "Practice", TopLeft, new Vector2(212f, -48f), new Vector2(180f, 48f), UiSkin.Calm);
        practice.RectTransform.Pivot = TopLeft;
        Button locked = UiSkin.Button(panel, "Locked", "Locked", TopLeft, new Vector2(408f, -48f), new Vector2(180f, 48f));
        locked.RectTransform.Pivot = TopLeft;
        // Shows the disabled look on a real button, beside two that work. It gets no listener.
        locked.Interactable = false;
        Label clicks = UiSkin.Label(panel, "Clicks", "clicked: nothing yet", TopLeft, new Vector2(16f, -108f), new Vector2(580f, 24f), UiSkin.BodySize, UiSkin.Dim);
        clicks.RectTransform.Pivot = TopLeft;
        // Needed for the colour tags that the two listeners write; without it the tags would not
        // be read as markup.
        clicks.RichText = true;
        exhibition.onClick.AddListener(() => clicks.Text = "clicked: <color=#F7C733>Exhibition</color>");
        practice.onClick.AddListener(() => clicks.Text = "clicked: <color=#F7C733>Practice</color>");

        // Each state's look, held still so a screenshot shows them side by side.
        (string Name, SelectionState State)[] states =
        {
            ("normal", SelectionState.Normal),
            ("highlighted", SelectionState.Highlighted),
            ("pressed", SelectionState.Pressed),
            ("selected", SelectionState.Selected),
            ("disabled", SelectionState.Disabled),
        };
        // Samples are 106 wide and 118 apart, which leaves gaps of 12. The fifth starts at 20 + 4
        // * 118 = 492 and ends at 598, inside the 616 panel, so a sixth state would need narrower
        // samples.
        for (int i = 0; i < states.Length; i++)
        {
            var at = new Vector2(20f + (i * 118f), -146f);
            RectTransform sample = UiSkin.Element(panel, "State " + states[i].Name, TopLeft, at, new Vector2(106f, 40f));
            sample.Pivot = TopLeft;
            // A bare image stands in for the button. Having no Button component, it keeps the tint
            // given here whatever the pointer or the keys do.
            sample.Owner.AddComponent<Image>(img =>
            {
                img.Sprite = UiArt.Button;
                img.Type = ImageType.Sliced;
                img.Color = UiSkin.Accent;
                // The lambda reads the loop's shared i, so it has to run before the loop moves on;
                // after the loop, i would be 5 and past the end of the array.
                img.TintColor = UiSkin.ButtonColors.For(states[i].State);
                img.RaycastTarget = false;
            });
            // The selected look is more than a tint, so this sample also gets a frame as a child
            // object.
            if (states[i].State == SelectionState.Selected)
            {
                sample.Owner.CreateChild("Selection").AddComponent<RectTransform>(r =>
                {
                    r.Stretch();
                    // Negative minimum and positive maximum offsets push the stretched frame 5
                    // units out on all sides, to 116 by 50 around a 106 by 40 sample. That still
                    // leaves 7 of the 12 units before the next sample.
                    r.OffsetMin = new Vector2(-5f, -5f);
                    r.OffsetMax = new Vector2(5f, 5f);
                }).Owner.AddComponent<Image>(img =>
                {
                    img.Sprite = UiArt.Frame;
                    img.Type = ImageType.Sliced;
                    img.RaycastTarget = false;
                });
            }

            // The caption's top is 46 below the sample's, which is the sample's height of 40 and a
            // gap of 6.
            Label name = UiSkin.Label(panel, "State label", states[i].Name, TopLeft, at + new Vector2(0f, -46f), new Vector2(106f, 20f), UiSkin.SmallSize * 2f, UiSkin.Dim, TextAlignment.Center);
            name.RectTransform.Pivot = TopLeft;
        }
    }

    private static void Values(SceneObject panel)
    {
        UiSkin.Toggle(panel, "Bloom", "Bloom", true, TopLeft, new Vector2(16f, -48f), 260f).RectTransform.Pivot = TopLeft;
        UiSkin.Toggle(panel, "Vignette", "Vignette", false, TopLeft, new Vector2(300f, -48f), 260f).RectTransform.Pivot = TopLeft;

        // The starting text repeats the slider's starting value, 0.7 shown as 70, because the
        // listener below is added only after the slider has its value. Change the two together.
        Label musicLabel = UiSkin.Label(panel, "Music label", "Music 70", TopLeft, new Vector2(16f, -104f), new Vector2(200f, 30f));
        musicLabel.RectTransform.Pivot = TopLeft;
        Slider music = UiSkin.Slider(panel, "Music", TopLeft, new Vector2(220f, -104f), 370f, 0f, 1f, 0.7f);
        music.RectTransform.Pivot = TopLeft;
        // The slider runs from 0 to 1 and the label shows a rounded percentage, so 0.456 reads as
        // 46.
        music.onValueChanged.AddListener(v => musicLabel.Text = $"Music {MathF.Round(v * 100f)}");

        Label quarterLabel = UiSkin.Label(panel, "Quarter label", "Quarter 3 min", TopLeft, new Vector2(16f, -154f), new Vector2(200f, 30f));
        quarterLabel.RectTransform.Pivot = TopLeft;
        // With wholeNumbers the value moves in steps of one from 1 to 5, so the label's format
        // without decimals hides nothing.
        Slider quarter = UiSkin.Slider(panel, "Quarter", TopLeft, new Vector2(220f, -154f), 370f, 1f, 5f, 3f, wholeNumbers: true);
        quarter.RectTransform.Pivot = TopLeft;
        quarter.onValueChanged.AddListener(v => quarterLabel.Text = $"Quarter {v:0} min");
    }

    private static void Texts(SceneObject panel)
    {
        UiSkin.InputField(panel, "Name", "Zoë Ångström", "Type a name...", TopLeft, new Vector2(16f, -48f), new Vector2(286f, 44f), 16).RectTransform.Pivot = TopLeft;
        // Starts at 314, 12 past the end of the first field (16 + 286), and ends at 600, level
        // with the labels below.
        UiSkin.InputField(panel, "Acronym", string.Empty, "Acronym", TopLeft, new Vector2(314f, -48f), new Vector2(286f, 44f), 3).RectTransform.Pivot = TopLeft;

        Label score = UiSkin.Label(panel, "Score", "<color=#F7C733>Home</color> 54 - 48 <color=#7FB2FF>Road</color>", TopLeft, new Vector2(16f, -104f), new Vector2(584f, 30f));
        score.RectTransform.Pivot = TopLeft;
        score.RichText = true;
        Label latin = UiSkin.Label(panel, "Latin-1", "ÀÁÂÃÄÅÆÇ ÈÉÊË ÌÍÎÏ ÐÑ ÒÓÔÕÖØ ÙÚÛÜ ÝÞß àáâãäåæç èéêë ìíîï ðñ òóôõöø ùúûü ýþÿ ¡¿ «» £¥¢ ©®° ±×÷ ½¼¾ µ§¶", TopLeft, new Vector2(16f, -140f), new Vector2(584f, 60f), UiSkin.BodySize, UiSkin.Text);
        latin.RectTransform.Pivot = TopLeft;
        // The box is 60 high, twice that of the other lines, so the text is held to its top and
        // has room to run on below.
        latin.VerticalAlignment = TextVerticalAlignment.Top;
        Label fading = UiSkin.Label(panel, "Fading", "Showing ad in 3... this line fades in and out", TopLeft, new Vector2(16f, -206f), new Vector2(584f, 30f), UiSkin.BodySize, UiSkin.Heading);
        fading.RectTransform.Pivot = TopLeft;
        // Fades towards 0.15 in 1.2 seconds, then plays backwards for the same time, so a full
        // cycle takes 2.4 seconds. The line stays faintly visible at its lowest.
        fading.DOFade(0.15f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    private static void Images(SceneObject panel, TweenSystem tweens)
    {
        ISpriteSource? sprites = panel.Runtime.GetService<ISpriteSource>();
        // GetService may give null, and then the empty sprite is used, as it is when Load returns
        // null. The scene can therefore be built without a source of art.
        Sprite logo = sprites?.Load("Art/Logos/bolt-big.svg", Vector2.Zero) ?? Sprite.Empty();
        Image native = UiSkin.Element(panel, "Logo", TopLeft, new Vector2(20f, -46f), Vector2.One).Owner.AddComponent<Image>(i =>
        {
            i.Sprite = logo;
            i.PreserveAspect = true;
        });
        native.RectTransform.Pivot = TopLeft;
        // The element was made 1 by 1, so the size has to come from the sprite, which must be
        // assigned first. With the pivot at the top left, the image grows right and down from its
        // place.
        native.SetNativeSize();
        Image mirrored = UiSkin.Element(panel, "Logo mirrored", TopLeft, new Vector2(280f, -46f), Vector2.One).Owner.AddComponent<Image>(i => i.Sprite = logo);
        mirrored.RectTransform.Pivot = TopLeft;
        mirrored.SetNativeSize();
        // A negative x scale flips the image about its pivot, here its left edge, so it is drawn
        // to the left of x 280. That matches the first logo starting at 20: in a panel 300 wide
        // both keep 20 units from the side.
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Label caption = UiSkin.Label(panel, "Logo caption", "native size / mirrored", TopLeft, new Vector2(16f, -150f), new Vector2(268f, 20f), UiSkin.SmallSize * 2f, UiSkin.Dim);
        caption.RectTransform.Pivot = TopLeft;

        // A ball that shakes now and then, as the camera does on a dunk.
        RectTransform ballRect = UiSkin.Element(panel, "Ball", TopLeft, new Vector2(126f, -190f), new Vector2(48f, 48f));
        Image ball = ballRect.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = sprites?.Load("Art/Court/ball.svg", Vector2.Zero) ?? Sprite.Empty();
            i.PreserveAspect = true;
        });
        // Remembers where the ball starts, so that the moves below are measured from a fixed place
        // and not from wherever the ball happens to be.
        Vector2 rest = ballRect.AnchoredPosition;
        // One round takes 4.2 seconds: a wait of 1.2, then 0.6 for the shake, then 2.4 of rolling.
        // The ball goes from x 126 to 186, to 66 and back to 126; the middle move covers twice the
        // distance in twice the time, so the average pace holds.
        tweens.Sequence()
            .AppendInterval(1.2f)
            .AppendCallback(() =>
            {
                // Clears any offset left by the previous shake, so that shakes do not add up and
                // carry the ball away over many loops.
                ballRect.Transform.LocalPosition = Vector3.Zero;
                // The shake is started from a callback, so every loop makes a new one, and the
                // sequence does not wait for it. The 0.6 interval that follows outlasts its 0.5
                // seconds, and the rolling begins after it has ended.
                ballRect.Transform.DOShakePosition(0.5f, 6f, 8, 90f, true).SetUpdate(true);
            })
            .AppendInterval(0.6f)
            .Append(ballRect.DOAnchorPosX(rest.X + 60f, 0.6f).SetEase(Ease.InOutSine))
            .Append(ballRect.DOAnchorPosX(rest.X - 60f, 1.2f).SetEase(Ease.InOutSine))
            .Append(ballRect.DOAnchorPosX(rest.X, 0.6f).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetUpdate(true);
        _ = ball;
    }

    private static void List(SceneObject panel)
    {
        RectTransform well = UiSkin.Element(panel, "List", TopLeft, new Vector2(12f, -44f), new Vector2(276f, 328f));
        well.Pivot = TopLeft;
        well.Owner.AddComponent<Image>(i =>
        {
            i.Sprite = UiArt.Well;
            i.Type = ImageType.Sliced;
        });

        // The view sits inside the well's frame, so clipped rows never cover it.
        RectTransform view = well.Owner.CreateChild("Viewport").AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.OffsetMin = new Vector2(4f, 8f);
            r.OffsetMax = new Vector2(-4f, -4f);
        });
        // The clear colour lets the well's own art show through behind the rows.
        view.Owner.AddComponent<Image>(i => i.Color = ColorF.Clear);
        view.Owner.AddComponent<RectMask>();
        string[] teams =
        {
            "Cows", "Foxes", "Owls", "Bees", "Sharks", "Rockets", "Bolts", "Anchors", "Crowns", "Mountains", "Comets", "Pilots", "Ravens", "Tides",
        };
        // The content hangs from the view's top edge: the anchors span its width, a width delta of
        // 0 keeps it equal to the view, and the pivot at the top makes extra height go down.
        RectTransform content = view.Owner.CreateChild("Content").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            // Room for 48 per row and 8 for the top margin: 14 rows make 680, against a view of
            // 328 - 12 = 316, so the rest has to be scrolled to.
            r.SizeDelta = new Vector2(0f, (teams.Length * 48f) + 8f);
        });
        // Made before the rows, since each row's ScrollIntoView is given this scroll.
        ScrollRect scroll = view.Owner.AddComponent<ScrollRect>(s => s.Content = content);
        for (int i = 0; i < teams.Length; i++)
        {
            // Rows are 42 high on a step of 48, leaving gaps of 6. The last of 14 starts at -632
            // and ends at -674, just inside the content's 680. Numbers are padded to two
            // characters, so 1 to 9 get a leading space.
            Button row = UiSkin.Button(content.Owner, "Row " + i, $"{i + 1,2}  {teams[i]}", TopLeft, new Vector2(8f, -8f - (i * 48f)), new Vector2(252f, 42f), i % 2 == 0 ? UiSkin.Calm : new ColorF(0.25f, 0.36f, 0.6f));
            row.RectTransform.Pivot = TopLeft;
            row.Owner.GetComponentInChildren<Label>(includeInactive: true)!.Alignment = TextAlignment.Left;
            // Moves the label's left edge in by 14, so that the text now aligned left does not
            // touch the button's edge.
            row.Owner.GetComponentInChildren<Label>(includeInactive: true)!.RectTransform.OffsetMin = new Vector2(14f, 3f);
            row.Owner.AddComponent<ScrollIntoView>(s => s.scroll = scroll);
        }
    }

    private static void Dialog(Scene scene)
    {
        Canvas dialog = UiSkin.Canvas(scene, "Dialog Canvas", CanvasOrder.Dialog);
        Image panel = UiSkin.Panel(dialog.Owner, "Dialog", new Vector2(0f, 0f), new Vector2(16f, 16f), new Vector2(616f, 110f));
        // Anchor and pivot are both the bottom left corner, so the dialog keeps 16 units from the
        // left and bottom edges of its own canvas.
        panel.RectTransform.Pivot = Vector2.Zero;
        Label question = UiSkin.Label(panel.Owner, "Question", "Are you sure you want to quit?", TopLeft, new Vector2(16f, -14f), new Vector2(584f, 30f), UiSkin.BodySize, UiSkin.Text, TextAlignment.Center);
        question.RectTransform.Pivot = TopLeft;
        // Both buttons hang on the middle of the bottom edge. Centres 110 to either side and
        // widths of 180 leave a gap of 40 between them.
        Button yes = UiSkin.Button(panel.Owner, "Yes", "Yes", new Vector2(0.5f, 0f), new Vector2(-110f, 14f), new Vector2(180f, 48f));
        yes.RectTransform.Pivot = new Vector2(0.5f, 0f);
        Button no = UiSkin.Button(panel.Owner, "No", "No", new Vector2(0.5f, 0f), new Vector2(110f, 14f), new Vector2(180f, 48f), UiSkin.Calm);
        no.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // Either answer just replaces the question's text; the dialog stays open, so both buttons
        // can be tried again and again.
        yes.onClick.AddListener(() => question.Text = "Yes pressed: the dialog is on a canvas above the menus.");
        no.onClick.AddListener(() => question.Text = "No pressed: the dialog is on a canvas above the menus.");
        // Navigation by keys or pad starts on the answer that does not quit.
        scene.Runtime.EventSystem.FirstSelected = no;
    }
}
