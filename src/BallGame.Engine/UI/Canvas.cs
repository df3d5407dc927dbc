using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>
/// A screen-space canvas: draws the graphics below its object over the world, in hierarchy order,
/// and takes part in pointer routing by its sort order. Layout is in canvas units: the reference
/// resolution scaled to the render target, matching width and height by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public sealed class Canvas : Component, IScreenLayer
{
    public const float DefaultReferenceWidth = 1280f;
    public const float DefaultReferenceHeight = 720f;

    private readonly List<(Graphic Graphic, int ClipIndex)> drawList = new();
    private readonly List<ClipRect> clips = new();
    private int sortOrder;
    private bool registered;

    /// <summary>Higher draws later and receives the pointer first (see <see cref="CanvasOrder"/>).</summary>
    public int SortOrder
    {
        get => sortOrder;
        set => sortOrder = value;
    }

    /// <summary>The design size; zero keeps one canvas unit per render-target pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(DefaultReferenceWidth, DefaultReferenceHeight);

    /// <summary>0 scales by width, 1 by height, between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvas units per sprite world unit at an image's native size.</summary>
    public float ReferencePixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>While active, pointer and keyboard input never reach canvases below this one.</summary>
    public bool BlocksInputBelow { get; set; }

    /// <summary>Render-target pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Vector2 screen = ScreenSize;
            Vector2 reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f)
            {
                return 1f;
            }

            float lw = MathF.Log2(screen.X / reference.X), lh = MathF.Log2(screen.Y / reference.Y);
            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            float s = MathF.Pow(2f, lw + ((lh - lw) * m));
            return float.IsFinite(s) && s > 0f ? s : 1f;
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The render target's size in pixels.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            IDisplay? display = Owner is null ? null : Runtime.GetService<IDisplay>();
            return display is null || display.RenderWidth <= 0 || display.RenderHeight <= 0
                ? new Vector2(DefaultReferenceWidth, DefaultReferenceHeight)
                : new Vector2(display.RenderWidth, display.RenderHeight);
        }
    }

    public RectTransform RectTransform => Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    /// <summary>Canvas space (y up) to render-target pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float s = ScaleFactor;
        return new Vector2(canvasPoint.X * s, ScreenSize.Y - (canvasPoint.Y * s));
    }

    /// <summary>Render-target pixels (y down) to canvas space (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float s = ScaleFactor;
        return new Vector2(screenPoint.X / s, (ScreenSize.Y - screenPoint.Y) / s);
    }

    /// <summary>The graphics in drawing order (pointer tests go through it backwards).</summary>
    internal IReadOnlyList<(Graphic Graphic, int ClipIndex)> DrawList => drawList;

    internal IReadOnlyList<ClipRect> Clips => clips;

    void IScreenLayer.Draw(IRenderer renderer)
    {
        RebuildDrawList();
        if (drawList.Count == 0)
        {
            return;
        }

        var context = new UiDrawContext(renderer, this);
        int activeClip = -1;
        foreach ((Graphic graphic, int clip) in drawList)
        {
            if (clip != activeClip)
            {
                activeClip = clip;
                renderer.SetClip(clip < 0 ? null : ToScreenRect(clips[clip].Bounds));
            }

            if (clip >= 0 && clips[clip].Bounds.Size.X <= 0f)
            {
                continue;
            }

            try
            {
                graphic.DrawGraphic(context);
            }
            catch (Exception ex)
            {
                // One bad graphic must not blank the rest of the canvas.
                Runtime.ReportCallbackError(ex, graphic, "Draw");
            }
        }

        if (activeClip >= 0)
        {
            renderer.SetClip(null);
        }
    }

    /// <summary>Collects the visible graphics below the canvas, parents before children.</summary>
    internal void RebuildDrawList()
    {
        drawList.Clear();
        clips.Clear();
        if (IsActiveAndEnabled)
        {
            Collect(Owner, -1);
        }
    }

    internal bool IsClippedOut(int clipIndex, Vector2 canvasPoint) => clipIndex >= 0 && !clips[clipIndex].Bounds.Contains(canvasPoint);

    protected override void Awake()
    {
        _ = RectTransform;
    }

    protected override void OnEnable()
    {
        Runtime.EventSystem.Register(this);
        Runtime.Render.AddScreenLayer(this);
        registered = true;
    }

    protected override void OnDisable()
    {
        if (!registered)
        {
            return;
        }

        registered = false;
        Runtime.EventSystem.Unregister(this);
        Runtime.Render.RemoveScreenLayer(this);
    }

    private void Collect(SceneObject obj, int clip)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj != Owner && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
        {
            // A nested canvas draws itself.
            return;
        }

        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } g)
            {
                drawList.Add((g, clip));
            }
        }

        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
        {
            RectangleF bounds = mask.RectTransform.CanvasBounds;
            if (clip >= 0)
            {
                bounds = Intersect(bounds, clips[clip].Bounds);
            }

            clips.Add(new ClipRect(bounds));
            clip = clips.Count - 1;
        }

        IReadOnlyList<Transform2D> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i].Owner, clip);
        }
    }

    private RectF ToScreenRect(RectangleF canvasRect)
    {
        Vector2 a = CanvasToScreen(canvasRect.Min), b = CanvasToScreen(canvasRect.Max);
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min), max = Vector2.Min(a.Max, b.Max);
        return new RectangleF(min, Vector2.Max(Vector2.Zero, max - min));
    }

    internal readonly record struct ClipRect(RectangleF Bounds);
}
