/*
 * Builds composite controls by stacking nodes, images and labels from ShellUi and then adding one
 * component that holds references to them. Selector makes the shared body and arrow pair, then
 * calls a fill callback, through which IndexSelector and TeamSelector add their own content.
 * TeamName puts a logo and two labels on the object it is given, while Ratings builds a separate
 * panel. Labels for titles and values start empty here, and only the arrow signs and the fixed
 * captions of Ratings are written.
 */
using System.Numerics;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;
using BallGame.Interface.Widgets;

namespace BallGame.Scenes.Ui;

/// <summary>The front end's composite controls built in the shell's look: cycle selectors and team displays.</summary>
public static class ShellWidgets
{
    public const float ArrowSize = 64f;

    /// <summary>
    /// The order matters: Ratings puts the label for entry i at index i of ratingTexts. The layout
    /// holds ten entries; an eleventh would land on the sixth, since both give the right column and
    /// row 0.
    /// </summary>
    public static readonly string[] SkillNames = ["Shooting", "Layup", "Dunking", "Ball handling", "Dribbling", "Stealing", "Blocking", "Jumping", "Strength", "Stamina"];

    /// <summary>A selector body with its two arrows wired to it; up and down leave it, left and right step it.</summary>
    public static T Selector<T>(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Action<T, SceneObject> fill, float arrowSize = ArrowSize)
        where T : CycleSelector, new()
    {
        SceneObject obj = ShellUi.Node(parent, name, anchor, position, size);
        // Moves the pivot to the middle, so the position places the selector's centre whichever
        // anchor is passed.
        obj.GetComponent<RectTransform>()!.Pivot = ShellUi.Center;
        Image body = obj.AddComponent<Image>(i => i.Color = ShellUi.NavyDark);
        // The arrows need a click handler before the selector exists, and the selector needs the
        // arrows in its setup. The lambdas capture this variable, not its present null, so a later
        // click reaches the component assigned below.
        T selector = null!;
        VelmoraButton left = ShellUi.Button(obj, "Left", "<", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(arrowSize, arrowSize), () => selector.OnLeftPressed(), 36f);
        VelmoraButton right = ShellUi.Button(obj, "Right", ">", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(arrowSize, arrowSize), () => selector.OnRightPressed(), 36f);
        left.RectTransform.Pivot = new Vector2(0f, 0.5f);
        right.RectTransform.Pivot = new Vector2(1f, 0.5f);

        // The arrows are reached through the selector, never on their own.
        left.Navigation = right.Navigation = new Navigation(NavigationMode.None);
        selector = obj.AddComponent<T>(s =>
        {
            s.TargetGraphic = body;
            s.Colors = new ColorBlock(ShellUi.NavyDark, ShellUi.Navy, ShellUi.Navy, ShellUi.Navy, ShellUi.NavyDark);
            s.leftButton = left;
            s.rightButton = right;
            // Runs last, when the body and arrows are set. The outer variable is still null at
            // this point, so the callback has to work on the instance passed to it.
            fill(s, obj);
        });
        return selector;
    }

    /// <summary>A numbered or labelled choice with a title line over its value; smaller arrows leave the title more room.</summary>
    public static IndexCycleSelector IndexSelector(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float arrowSize = ArrowSize) =>
        Selector<IndexCycleSelector>(parent, name, anchor, position, size, (s, obj) =>
        {
            // Room kept at each side: the arrow, its 8-unit edge gap and 8 more. With the default
            // arrow that is 80, so a 400-wide selector leaves 240 for text.
            float inset = arrowSize + 16f;
            s.title = ShellUi.Text(obj, "Title", string.Empty, ShellUi.Center, Vector2.Zero, Vector2.Zero, 22f, ShellUi.Muted);
            RectTransform title = s.title.RectTransform;
            // The title spans the top 40% of the height; these anchors replace the zero size given
            // above.
            title.AnchorMin = new Vector2(0f, 0.6f);
            title.AnchorMax = Vector2.One;
            title.SizeDelta = new Vector2(-2f * inset, 0f);
            title.AnchoredPosition = new Vector2(0f, -4f);
            s.text = ShellUi.Text(obj, "Value", string.Empty, ShellUi.Center, Vector2.Zero, Vector2.Zero, 30f, ShellUi.Ink);
            RectTransform value = s.text.RectTransform;
            value.AnchorMin = Vector2.Zero;
            value.AnchorMax = Vector2.One;
            value.SizeDelta = new Vector2(-2f * inset, 0f);
        }, arrowSize);

    /// <summary>A choice of team shown by its logo, city and name.</summary>
    public static TeamCycleSelector TeamSelector(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Selector<TeamCycleSelector>(parent, name, anchor, position, size, (s, obj) => s.teamNameDisplay = TeamName(obj, size));

    public static TeamNameDisplay TeamName(SceneObject parent, Vector2 size)
    {
        // Counts on arrows of the default size, which TeamSelector uses. The inset is 88, so the
        // 96-wide logo covers 88 to 184 and the text starts at 198.
        float inset = ArrowSize + 24f;
        SceneObject logoNode = ShellUi.Node(parent, "Logo", new Vector2(0f, 0.5f), new Vector2(inset + 48f, 0f), new Vector2(96f, 96f));
        logoNode.GetComponent<RectTransform>()!.Pivot = ShellUi.Center;
        Image logo = logoNode.AddComponent<Image>(i => i.RaycastTarget = false);
        // At a width of 600 this gives 304, ending the text at 502, 10 short of the right inset. A
        // width of 296 or less leaves no room.
        float textWidth = size.X - (2f * inset) - 120f;
        Label city = ShellUi.Text(parent, "City", string.Empty, new Vector2(0f, 0.5f), new Vector2(inset + 110f, 18f), new Vector2(textWidth, 30f), 22f, ShellUi.Muted, Engine.Rendering.TextAlignment.Left);
        Label team = ShellUi.Text(parent, "Team", string.Empty, new Vector2(0f, 0.5f), new Vector2(inset + 110f, -14f), new Vector2(textWidth, 40f), 34f, ShellUi.Ink, Engine.Rendering.TextAlignment.Left);
        city.RectTransform.Pivot = team.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return parent.AddComponent<TeamNameDisplay>(d =>
        {
            d.logo = logo;
            d.cityNameText = city;
            d.teamNameText = team;
        });
    }

    /// <summary>The ten skill ratings in two columns and the overall rating above them.</summary>
    public static TeamRatingsDisplay Ratings(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        Image panel = ShellUi.Panel(parent, name, anchor, position, new Vector2(520f, 300f), ShellUi.Navy);
        SceneObject root = panel.Owner;
        panel.RectTransform.Pivot = ShellUi.Center;
        ShellUi.Text(root, "OverallTitle", "Overall", new Vector2(0.5f, 1f), new Vector2(-40f, -36f), new Vector2(200f, 36f), 28f, ShellUi.Muted);
        Label overall = ShellUi.Text(root, "Overall", string.Empty, new Vector2(0.5f, 1f), new Vector2(80f, -36f), new Vector2(80f, 40f), 36f, ShellUi.Ink);
        var ratings = new Label[SkillNames.Length];
        for (int i = 0; i < SkillNames.Length; i++)
        {
            float x = i < 5 ? -130f : 130f;
            // Five rows to a column, 40 apart: entry 7 goes right, in row 2, at -170.
            float y = -90f - ((i % 5) * 40f);
            ShellUi.Text(root, SkillNames[i], SkillNames[i], new Vector2(0.5f, 1f), new Vector2(x - 30f, y), new Vector2(170f, 32f), 22f, ShellUi.Muted, Engine.Rendering.TextAlignment.Left);
            ratings[i] = ShellUi.Text(root, SkillNames[i] + " rating", string.Empty, new Vector2(0.5f, 1f), new Vector2(x + 90f, y), new Vector2(50f, 32f), 24f, ShellUi.Ink, Engine.Rendering.TextAlignment.Right);
        }

        return root.AddComponent<TeamRatingsDisplay>(d =>
        {
            d.overallText = overall;
            d.ratingTexts = ratings;
        });
    }
}
