using System.Numerics;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Draws into an internal render texture with raylib. World coordinates are turned into pixels here,
/// so raylib only ever sees render-target pixels. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>
    /// Raw OpenGL values, because the rlgl calls that use them take plain integers.
    /// </summary>
    private const int QuadsMode = 0x0007;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    // Textures not drawn for this many frames are released (a baked colour set gone, an image dropped).
    private const int BakedLifetimeFrames = 120;
    private const int TextureLifetimeFrames = 1800;

    // Past this many recoloured textures, any not drawn in the last frame goes (a colour tweened every frame).
    private const int MaxBakedTextures = 512;

    private readonly DebugLog log;
    private readonly Dictionary<SpriteImage, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BakeKey, GpuTexture> baked = new();
    private readonly Dictionary<BakeKey, long> seenColours = new();
    private readonly List<BakeKey> expiredColours = new();
    private readonly float[] outValues = new float[PaletteSwap.SlotCount * 4];
    private readonly float[] usedValues = new float[PaletteSwap.SlotCount];
    private readonly List<object> expired = new();
    private readonly TextureAtlas atlas;
    private Vector2[] polygon = new Vector2[32];
    private RenderTexture2D target;
    private bool targetFailed;
    private RaylibPostProcess? post;
    private bool postActive;
    private Shader shader;
    private bool shaderReady;
    private int locOut, locUsed, locTint, locFog, locBlend;
    private PaletteParams? activePalette;
    private CameraView? view;
    private long frame;
    private bool inFrame;
    private bool direct;
    private int sprites, texts, shapes;
    private bool clipping;
    private bool clearPending;
    private Color clearColor;
    private bool hasFrame;
    private bool disposed;
    private float renderScale = 1f;
    private GpuTexture? smoothFont;

    public RaylibRenderer(DebugLog log, int width, int height, ColorReplacementMode mode = ColorReplacementMode.Shader)
    {
        this.log = log;
        ColorReplacement = mode;
        Width = width;
        Height = height;
        LoadShader();

        // Shapes draw from the atlas's white texel, so a shape between sprites binds no texture of its own.
        atlas = new TextureAtlas();
        (Texture2D whitePage, Rectangle whiteTexel) = atlas.White;
        Rl.SetShapesTexture(whitePage, whiteTexel);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public ColorReplacementMode ColorReplacement { get; set; }

    /// <summary>Draw calls and batch flushes caused by colour-replacement changes in the last frame.</summary>
    public int PaletteSwitches { get; private set; }

    /// <summary>
    /// The smooth font texture is held apart and not counted.
    /// </summary>
    public int TextureCount => textures.Count + baked.Count;

    /// <summary>
    /// Draw the frames through the render target even when it is the window's size, so that
    /// <see cref="SaveScreenshot"/> has them (set it for the frames that are saved).
    /// </summary>
    public bool KeepFrame { get; set; }

    /// <summary>The last frame was drawn straight into the window: there is nothing to copy to it.</summary>
    public bool DrewDirect { get; private set; }

    /// <summary>Sprites, texts and shapes drawn in the last frame.</summary>
    public (int Sprites, int Texts, int Shapes) LastFrameDraws { get; private set; }

    /// <summary>When set, every draw of the frames is added to it (benchmarks replay them).</summary>
    public List<RaylibDrawRecord>? Recording { get; set; }

    /// <summary>The render target's share of its full size (the display's); text keeps its full-size layout.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    internal Texture2D TargetTexture => target.Texture;

    /// <summary>Recreates the render texture; only between frames.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        UnloadTarget();
        Width = width;
        Height = height;
        hasFrame = false;
    }

    public void BeginFrame(ColorF background)
    {
        if (inFrame)
        {
            return;
        }

        inFrame = true;
        frame++;
        PaletteSwitches = 0;
        sprites = texts = shapes = 0;
        view = null;
        activePalette = null;

        // A target of the window's size need not be copied there: the frame is drawn in the window itself
        // (and the target is made only for a frame that needs it). Without one the window is all there is.
        direct = !KeepFrame && Width == Rl.GetRenderWidth() && Height == Rl.GetRenderHeight();
        if (!direct && EnsureTarget())
        {
            Rl.BeginTextureMode(target);
        }
        else
        {
            direct = true;
        }

        // Cleared on the first draw: a frame whose world goes through the passes has every pixel
        // written by their composite, and on a software rasterizer a clear of the window costs as
        // much as a fifth of the passes.
        clearColor = ToColor(background.WithAlpha(1f));
        clearPending = true;

        // Mirrored transforms flip the winding; nothing in 2D is one-sided.
        Rlgl.DisableBackfaceCulling();

        // Keep the target opaque under translucent sprites (plain alpha blending would lower its alpha).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndFrame()
    {
        if (!inFrame)
        {
            return;
        }

        UseDefaultShader();
        ClearIfPending();
        if (clipping)
        {
            Rl.EndScissorMode();
            clipping = false;
        }

        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        if (!direct)
        {
            Rl.EndTextureMode();
        }

        inFrame = false;
        DrewDirect = direct;
        hasFrame |= !direct;
        LastFrameDraws = (sprites, texts, shapes);
        ReleaseUnused();
    }

    /// <summary>
    /// No flush is needed: corners become pixels as they are batched, so earlier draws keep the
    /// view they were made with.
    /// </summary>
    public void SetWorldView(CameraView worldView) => view = worldView;

    public void BeginPostProcess(PostProcessSettings settings, ColorF background)
    {
        if (!inFrame || postActive)
        {
            return;
        }

        post ??= new RaylibPostProcess(log);
        if (!post.Ensure(Width, Height))
        {
            return;
        }

        UseDefaultShader();
        clearPending = false;
        if (!direct)
        {
            Rl.EndTextureMode();
        }

        Rl.BeginTextureMode(post.World);
        Rl.ClearBackground(ToColor(background.WithAlpha(1f)));
        postActive = true;
        Recording?.Add(new RaylibDrawRecord(RaylibDrawKind.PostProcessBegin, default, default, [], 0f, 0f, null, ToColor(background.WithAlpha(1f))));
    }

    public void EndPostProcess(PostProcessSettings settings)
    {
        if (!postActive || post is null)
        {
            return;
        }

        UseDefaultShader();
        Rl.EndTextureMode();
        post.RunBloom(settings);
        if (!direct)
        {
            Rl.BeginTextureMode(target);
        }

        post.Composite(settings, Width, Height);
        postActive = false;
        Recording?.Add(new RaylibDrawRecord(RaylibDrawKind.PostProcessEnd, default, default, [], 0f, 0f, null, default));
    }

    public void SetScreenView() => view = null;

    public void SetClip(RectF? screenRect)
    {
        if (!inFrame)
        {
            return;
        }

        ClearIfPending();

        // Scissor changes take effect for the whole pending batch, so flush what came before.
        Rlgl.DrawRenderBatchActive();
        if (screenRect is not { } r)
        {
            if (clipping)
            {
                Rl.EndScissorMode();
                clipping = false;
            }

            return;
        }

        clipping = true;
        Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    public void DrawSprite(in SpriteQuad quad)
    {
        if (!inFrame || quad.Image.Width <= 0 || quad.Image.Height <= 0)
        {
            return;
        }

        ClearIfPending();

        Vector2 tl = ToPixels(quad.TopLeft), bl = ToPixels(quad.BottomLeft);
        Vector2 br = ToPixels(quad.BottomRight), tr = ToPixels(quad.TopRight);

        PaletteParams palette = quad.Palette ?? PaletteParams.Identity;
        ColorF vertexColor = quad.Color;
        GpuTexture texture;
        if (palette.IsIdentity)
        {
            UseDefaultShader();
            texture = TextureOf(quad.Image);
        }
        else if (shaderReady && (ColorReplacement == ColorReplacementMode.Shader
            || (ColorReplacement == ColorReplacementMode.Auto && !SteadyColours(new BakeKey(quad.Image, quad.Image.Version, palette, quad.Color)))))
        {
            UsePalette(palette);
            texture = TextureOf(quad.Image);
        }
        else
        {
            UseDefaultShader();
            texture = BakedTextureOf(quad.Image, palette, quad.Color);
            vertexColor = ColorF.White;
        }

        float tw = texture.Texture.Width, th = texture.Texture.Height;
        float sx = texture.X + quad.Source.X, sy = texture.Y + quad.Source.Y;
        float u0 = sx / tw, u1 = (sx + quad.Source.Width) / tw;
        float v0 = sy / th, v1 = (sy + quad.Source.Height) / th;
        if (quad.FlipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (quad.FlipY)
        {
            (v0, v1) = (v1, v0);
        }

        Color c = ToColor(vertexColor);

        sprites++;
        Recording?.Add(new RaylibDrawRecord(
            RaylibDrawKind.Sprite, texture.Texture, new Rectangle(sx, sy, quad.FlipX ? -quad.Source.Width : quad.Source.Width, quad.FlipY ? -quad.Source.Height : quad.Source.Height), [tl, tr, br, bl], 0f, 0f, null, c));
        TexturedQuad(texture.Texture.Id, c, u0, v0, u1, v1, tl, bl, br, tr);
        Rlgl.SetTexture(0);
    }

    public void DrawText(string text, Vector2 topLeft, float size, ColorF color) => DrawText(text.AsSpan(), topLeft, size, color);

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, ColorF color)
    {
        if (!inFrame || text.IsEmpty)
        {
            return;
        }

        ClearIfPending();

        UseDefaultShader();
        float px = size * UnitsToPixels;
        float k = PixelFont.PixelSize(px, renderScale);
        Vector2 p = ToPixels(topLeft);

        // The pixel font is crisp only on whole pixels; below the full size a font pixel may span a
        // fraction, so each glyph starts on a whole pixel and looks the same wherever it stands.
        float x = MathF.Round(p.X);
        float top = MathF.Round(p.Y + ((px - (PixelFont.LineRows * k)) * 0.5f) - (PixelFont.LineTopRow * k));
        PixelFont pixelFont = PixelFont.Default;

        // Under one pixel a font pixel would be dropped or kept by chance; blending keeps every stroke.
        GpuTexture font = k < 1f ? SmoothFont(pixelFont) : TextureOf(pixelFont.Atlas);
        Texture2D texture = font.Texture;
        float tw = texture.Width, th = texture.Height;
        Color c = ToColor(color);
        texts++;
        Recording?.Add(new RaylibDrawRecord(RaylibDrawKind.Text, default, default, [new Vector2(x, top + (PixelFont.LineTopRow * k))], PixelFont.LineRows * k, k, text.ToString(), c));
        Rlgl.SetTexture(texture.Id);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = PixelFont.CodePointAt(text, ref i);
            PixelGlyph g = pixelFont.Glyph(cp);
            if (cp != ' ' && cp != 0xA0)
            {
                float gx = font.X + g.Source.X, gy = font.Y + g.Source.Y;
                float u0 = gx / tw, u1 = (gx + g.Source.Width) / tw;
                float v0 = gy / th, v1 = (gy + g.Source.Height) / th;
                float x0 = MathF.Floor(x + 0.5f), x1 = x0 + (g.Width * k), y1 = top + (PixelFont.CellRows * k);
                TexturedQuad(texture.Id, c, u0, v0, u1, v1, new Vector2(x0, top), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, top));
            }

            x += (g.Width + PixelFont.Spacing) * k;
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>One quad of a texture into the batch; the texture is set again since a full batch flushes it.</summary>
    private static void TexturedQuad(uint textureId, Color c, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr)
    {
        // Must come before Begin: when four more vertices do not fit, the batch is drawn first and
        // the quad stays whole.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(QuadsMode);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    public Vector2 MeasureText(string text, float size) => MeasureText(text.AsSpan(), size);

    /// <summary>
    /// Uses the same font pixel size as DrawText and divides by the pixels per unit: 30 font pixels
    /// at k 2 and 50 pixels per unit are 1.2 units wide. The height is the size asked for, even for
    /// empty text.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty)
        {
            return new Vector2(0f, size);
        }

        float ppu = UnitsToPixels;
        float k = PixelFont.PixelSize(size * ppu, renderScale);
        return new Vector2(PixelFont.Default.Measure(text) * k / ppu, size);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> corners, ColorF color)
    {
        if (!inFrame || corners.Length < 3)
        {
            return;
        }

        ClearIfPending();

        UseDefaultShader();
        if (polygon.Length < corners.Length + 1)
        {
            polygon = new Vector2[corners.Length * 2];
        }

        // A fan from the centroid handles every convex outline in either winding.
        Vector2 centre = Vector2.Zero;
        for (int i = 0; i < corners.Length; i++)
        {
            centre += corners[i];
        }

        centre /= corners.Length;
        Vector2 cp = ToPixels(centre);
        Color c = ToColor(color);
        shapes++;
        if (Recording is not null)
        {
            var points = new Vector2[corners.Length];
            for (int i = 0; i < points.Length; i++)
            {
                points[i] = ToPixels(corners[i]);
            }

            Recording.Add(new RaylibDrawRecord(RaylibDrawKind.Polygon, default, default, points, 0f, 0f, null, c));
        }

        // Every corner on the middle of the atlas's white texel: the shape is the colour alone.
        (Texture2D whitePage, Rectangle whiteTexel) = atlas.White;
        float wu = (whiteTexel.X + 0.5f) / whitePage.Width, wv = (whiteTexel.Y + 0.5f) / whitePage.Height;
        Rlgl.CheckRenderBatchLimit(4 * corners.Length);
        Rlgl.SetTexture(whitePage.Id);
        Rlgl.Begin(QuadsMode);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(wu, wv);
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = ToPixels(corners[i]);
            Vector2 b = ToPixels(corners[(i + 1) % corners.Length]);
            Rlgl.Vertex2f(cp.X, cp.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillCircle(Vector2 center, float radius, ColorF color)
    {
        if (!inFrame)
        {
            return;
        }

        ClearIfPending();

        UseDefaultShader();
        shapes++;
        Recording?.Add(new RaylibDrawRecord(RaylibDrawKind.Circle, default, default, [ToPixels(center)], radius * UnitsToPixels, 0f, null, ToColor(color)));
        Rl.DrawCircleV(ToPixels(center), radius * UnitsToPixels, ToColor(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, ColorF color)
    {
        if (!inFrame)
        {
            return;
        }

        ClearIfPending();

        UseDefaultShader();
        shapes++;
        Recording?.Add(new RaylibDrawRecord(RaylibDrawKind.Line, default, default, [ToPixels(from), ToPixels(to)], Math.Max(1f, thickness * UnitsToPixels), 0f, null, ToColor(color)));
        Rl.DrawLineEx(ToPixels(from), ToPixels(to), Math.Max(1f, thickness * UnitsToPixels), ToColor(color));
    }

    /// <summary>
    /// Makes the folder if needed and returns false, with a log entry, when there is no frame or
    /// the file cannot be written.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!hasFrame && !DrewDirect)
        {
            log.Warning($"No frame drawn yet; no screenshot written to {path}.");
            return false;
        }

        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot write the screenshot to {path}: {ex.Message}");
            return false;
        }

        Image image;
        if (DrewDirect)
        {
            // Only as good as the window's back buffer after the swap: set KeepFrame for the frames saved.
            image = Rl.LoadImageFromScreen();
        }
        else
        {
            // The render target is stored bottom-up, so the picture is flipped before it is
            // written.
            image = Rl.LoadImageFromTexture(target.Texture);
            Rl.ImageFlipVertical(ref image);
        }

        bool ok = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (ok)
        {
            log.Info($"Screenshot saved to {path}.");
        }
        else
        {
            log.Error($"Cannot write the screenshot to {path}.");
        }

        return ok;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        post?.Dispose();
        foreach (GpuTexture t in textures.Values)
        {
            Unload(t);
        }

        foreach (GpuTexture t in baked.Values)
        {
            Unload(t);
        }

        textures.Clear();
        baked.Clear();
        if (smoothFont is { } smooth)
        {
            Unload(smooth);
            smoothFont = null;
        }

        Rl.SetShapesTexture(default, default);
        atlas.Dispose();

        if (shaderReady)
        {
            Rl.UnloadShader(shader);
        }

        UnloadTarget();
    }

    /// <summary>
    /// Scales lengths such as radii, line widths and text sizes, while ToPixels converts positions.
    /// </summary>
    private float UnitsToPixels => view?.PixelsPerUnit ?? 1f;

    private static Color ToColor(ColorF c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    /// <summary>The image on an atlas page when it is small, else in a texture of its own.</summary>
    private GpuTexture Upload(SpriteImage image, int version)
    {
        GpuTexture uploaded;
        if (TextureAtlas.Fits(image))
        {
            AtlasSlot slot = atlas.Place(image);
            (int x, int y) = TextureAtlas.Origin(slot);
            uploaded = new GpuTexture(atlas.PageOf(slot), version, slot, x, y);
        }
        else
        {
            uploaded = new GpuTexture(UploadAlone(image), version, null, 0, 0);
        }

        // The texture holds the pixels now; an image that can read them again need not.
        image.ReleasePixels();
        return uploaded;
    }

    private void Unload(GpuTexture t)
    {
        if (t.Slot is { } slot)
        {
            atlas.Free(slot);
        }
        else
        {
            Rl.UnloadTexture(t.Texture);
        }
    }

    private static unsafe Texture2D UploadAlone(SpriteImage image)
    {
        Texture2D texture;
        fixed (byte* p = image.Rgba)
        {
            var raw = new Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(raw);
        }

        // Key colours must reach the shader unblended, and the art is pixel art.
        Rl.SetTextureFilter(texture, TextureFilter.Point);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private Vector2 ToPixels(Vector2 p) => view is { } v ? v.WorldToScreen(p) : p;

    private bool EnsureTarget()
    {
        if (target.Id != 0)
        {
            return true;
        }

        if (targetFailed)
        {
            return false;
        }

        target = ColorRenderTexture.Load(Width, Height);
        if (target.Id == 0)
        {
            log.Warning($"No render target of {Width}x{Height} could be made; the frame is drawn straight into the window.");
            targetFailed = true;
            return false;
        }

        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return true;
    }

    private void UnloadTarget()
    {
        if (target.Id != 0)
        {
            Rl.UnloadRenderTexture(target);
            target = default;
        }

        targetFailed = false;
    }

    private void LoadShader()
    {
        shader = Rl.LoadShaderFromMemory(PaletteShaderSource.Vertex, PaletteShaderSource.Fragment);
        // A failed compile yields raylib's default shader, which passes as valid, hence the second
        // test.
        shaderReady = Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!shaderReady)
        {
            log.Warning("The colour-replacement shader did not compile; recoloured textures are used instead.");
            return;
        }

        locOut = Rl.GetShaderLocation(shader, "keyOut");
        locUsed = Rl.GetShaderLocation(shader, "keyUsed");
        locTint = Rl.GetShaderLocation(shader, "tint");
        locFog = Rl.GetShaderLocation(shader, "fog");
        locBlend = Rl.GetShaderLocation(shader, "blend");
    }

    private void ClearIfPending()
    {
        if (clearPending)
        {
            clearPending = false;
            Rl.ClearBackground(clearColor);
        }
    }

    private void UseDefaultShader()
    {
        if (activePalette is null)
        {
            return;
        }

        // Ends the shader's batch too.
        Rl.EndShaderMode();
        activePalette = null;
        PaletteSwitches++;
    }

    private void UsePalette(PaletteParams p)
    {
        // Compared by value, so sprites with equal palettes share a batch even when the objects
        // differ.
        if (activePalette is not null && activePalette.Equals(p))
        {
            return;
        }

        // Raylib does not flush when a uniform changes: draw what was batched with the old values first.
        if (activePalette is null)
        {
            // Entering shader mode draws the pending default batch by itself, so this branch needs
            // no flush of its own.
            Rl.BeginShaderMode(shader);
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
        }

        for (int slot = 0; slot < PaletteSwap.SlotCount; slot++)
        {
            ColorF o = p.Output(slot);
            // Four floats for each slot: slot 2 fills elements 8 to 11. The fragment shader gets
            // them as an array of vectors.
            outValues[(slot * 4) + 0] = o.R;
            outValues[(slot * 4) + 1] = o.G;
            outValues[(slot * 4) + 2] = o.B;
            outValues[(slot * 4) + 3] = o.A;
            usedValues[slot] = p.IsUsed(slot) ? 1f : 0f;
        }

        Rl.SetShaderValueV(shader, locOut, outValues, ShaderUniformDataType.Vec4, PaletteSwap.SlotCount);
        Rl.SetShaderValueV(shader, locUsed, usedValues, ShaderUniformDataType.Float, PaletteSwap.SlotCount);
        Rl.SetShaderValue(shader, locTint, new Vector4(p.Tint.R, p.Tint.G, p.Tint.B, p.Tint.A), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(shader, locFog, new Vector4(p.Fog.R, p.Fog.G, p.Fog.B, p.Fog.A), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(shader, locBlend, p.Blend, ShaderUniformDataType.Float);
        activePalette = p;
        PaletteSwitches++;
    }

    // Blended, so never on an atlas page, whose neighbours it would blend in.
    private GpuTexture SmoothFont(PixelFont font)
    {
        if (smoothFont is not { } texture)
        {
            texture = new GpuTexture(UploadAlone(font.Atlas), font.Atlas.Version, null, 0, 0);
            Rl.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            smoothFont = texture;
        }

        return texture;
    }

    private GpuTexture TextureOf(SpriteImage image)
    {
        if (textures.TryGetValue(image, out GpuTexture? t))
        {
            if (t.Version != image.Version)
            {
                if (t.Slot is { } slot)
                {
                    atlas.Upload(slot, image);
                }
                else
                {
                    Rl.UpdateTexture(t.Texture, image.Rgba);
                }

                t.Version = image.Version;
            }
        }
        else
        {
            t = Upload(image, image.Version);
            textures[image] = t;
        }

        t.LastUsed = frame;
        return t;
    }

    /// <summary>
    /// Whether a recoloured copy is worth having: it exists already, or the same colours were drawn in
    /// the last frame too. Colours seen for the first time are noted and drawn through the shader.
    /// </summary>
    private bool SteadyColours(BakeKey key)
    {
        if (baked.ContainsKey(key))
        {
            return true;
        }

        // Colours first drawn in frame 10 are noted as 10 and pass in frame 11, since 10 >= 11 -
        // 1. A second draw within frame 10 passes too. If they return in frame 12 instead,
        // ReleaseUnused has dropped the note and they start over.
        if (seenColours.TryGetValue(key, out long seen) && seen >= frame - 1)
        {
            seenColours.Remove(key);
            return true;
        }

        seenColours[key] = frame;
        return false;
    }

    private GpuTexture BakedTextureOf(SpriteImage image, PaletteParams p, ColorF color)
    {
        var key = new BakeKey(image, image.Version, p, color);
        if (!baked.TryGetValue(key, out GpuTexture? t))
        {
            t = Upload(PaletteSwap.Apply(image, p, color), image.Version);
            image.ReleasePixels();
            baked[key] = t;
        }

        t.LastUsed = frame;
        return t;
    }

    private void ReleaseUnused()
    {
        expired.Clear();
        bool over = baked.Count > MaxBakedTextures;
        foreach ((BakeKey key, GpuTexture t) in baked)
        {
            if (frame - t.LastUsed > BakedLifetimeFrames || (over && t.LastUsed < frame))
            {
                expired.Add(key);
            }
        }

        foreach (object key in expired)
        {
            var k = (BakeKey)key;
            Unload(baked[k]);
            baked.Remove(k);
        }

        // Colours of a tween are seen once each: forget them.
        expiredColours.Clear();
        foreach ((BakeKey key, long seen) in seenColours)
        {
            if (seen < frame)
            {
                expiredColours.Add(key);
            }
        }

        foreach (BakeKey key in expiredColours)
        {
            seenColours.Remove(key);
        }

        if (frame % 60 != 0)
        {
            return;
        }

        expired.Clear();
        foreach ((SpriteImage image, GpuTexture t) in textures)
        {
            if (frame - t.LastUsed > TextureLifetimeFrames)
            {
                expired.Add(image);
            }
        }

        foreach (object key in expired)
        {
            var image = (SpriteImage)key;
            Unload(textures[image]);
            textures.Remove(image);
        }
    }

    /// <summary>An image's texture: its own, or an atlas page with the slot and where the image starts on it.</summary>
    private sealed class GpuTexture
    {
        public GpuTexture(Texture2D texture, int version, AtlasSlot? slot, int x, int y)
        {
            Texture = texture;
            Version = version;
            Slot = slot;
            X = x;
            Y = y;
        }

        public Texture2D Texture { get; }

        public AtlasSlot? Slot { get; }

        public int X { get; }

        public int Y { get; }

        /// <summary>
        /// The image version whose pixels were last uploaded; TextureOf compares it to find
        /// changes.
        /// </summary>
        public int Version { get; set; }

        public long LastUsed { get; set; }
    }

    private readonly record struct BakeKey(SpriteImage Image, int Version, PaletteParams Palette, ColorF Color);
}
