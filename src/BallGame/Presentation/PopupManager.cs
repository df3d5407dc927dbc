using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// Short floating texts in the world ("Rebound", "Block", "54%"...), from a fixed set of slots, the
/// children "Popup_0"... Each fades in, holds for its lifetime, fades out and rises on game time; with
/// every slot busy a new popup is dropped.
/// </summary>
public class PopupManager : SingletonComponent<PopupManager>
{
    public const int DefaultSlots = 6;
    public const string SlotPrefix = "Popup_";
    private const float ShadowDrop = 0.025f;

    public float fadeInTimer = 0.1f;
    public float fadeOutTimer = 0.1f;
    public float riseSpeed = 0.25f;
    public int slotCount = DefaultSlots;
    public float fontSize = 0.3f;
    public string sortingLayerName = "Foreground";

    public Transform2D[] rects = Array.Empty<Transform2D>();
    public TextRenderer[] texts = Array.Empty<TextRenderer>();

    /// <summary>A dark copy under each text, a little down and right, so the popup reads on any background.</summary>
    public TextRenderer[] shadows = Array.Empty<TextRenderer>();
    public bool[] isAlives = Array.Empty<bool>();

    /// <summary>0 fading in, 1 holding, 2 fading out.</summary>
    public int[] states = Array.Empty<int>();
    public ColorF[] colors = Array.Empty<ColorF>();
    public float[] timers = Array.Empty<float>();
    public float[] lifetimes = Array.Empty<float>();

    // The alpha each state machine computes; it may step a little past 0..1 for a frame and is clamped when drawn.
    private float[] alphas = Array.Empty<float>();

    /// <summary>The scene's popups, or, for a scene without them, <see cref="NoPopupManager"/>.</summary>
    public static PopupManager Of(GameRuntime runtime) => RunningOrStandIn<NoPopupManager>(runtime);

    /// <summary>Half the size of a popup of <paramref name="text"/> in world units, its shadow included: for a caller keeping one clear of something.</summary>
    public Vector2 HalfSize(string text) =>
        new((0.5f * PixelFont.WidthAt(text, fontSize)) + ShadowDrop, (0.5f * fontSize) + ShadowDrop);

    /// <summary>The alpha the slot's state machine last computed, before the clamp for drawing.</summary>
    public float RawAlpha(int index) => alphas[index];

    /// <summary>Shows <paramref name="text"/> at (x, y) for <paramref name="lifetime"/> seconds; the colour's alpha is not used. Dropped when every slot is busy.</summary>
    public virtual void DisplayPopup(string text, ColorF color, float x, float y, float lifetime)
    {
        for (int i = 0; i < isAlives.Length; i++)
        {
            if (isAlives[i])
            {
                continue;
            }

            isAlives[i] = true;
            states[i] = 0;
            timers[i] = fadeInTimer;
            lifetimes[i] = lifetime;
            colors[i] = color.WithAlpha(1f);
            alphas[i] = 0f;
            rects[i].Position = new Vector3(x, y, 0f);
            texts[i].Text = text;
            shadows[i].Text = text;
            rects[i].Owner.SetActive(true);
            Apply(i);
            return;
        }
    }

    public void RemovePopup(int index)
    {
        if (index < 0 || index >= isAlives.Length)
        {
            return;
        }

        isAlives[index] = false;
        rects[index].Owner.SetActive(false);
    }

    protected override void OnCreated()
    {
        int n = Math.Max(0, slotCount);
        rects = new Transform2D[n];
        texts = new TextRenderer[n];
        shadows = new TextRenderer[n];
        isAlives = new bool[n];
        states = new int[n];
        colors = new ColorF[n];
        timers = new float[n];
        lifetimes = new float[n];
        alphas = new float[n];
        for (int i = 0; i < n; i++)
        {
            SceneObject slot = Owner.CreateChild(SlotPrefix + i);
            rects[i] = slot.Transform;
            SceneObject shadowObj = slot.CreateChild("Shadow");
            shadowObj.Transform.LocalPosition = new Vector3(ShadowDrop, -ShadowDrop, 0f);
            shadows[i] = shadowObj.AddComponent<TextRenderer>(t =>
            {
                t.FontSize = fontSize;
                t.Color = new ColorF(0.08f, 0.08f, 0.1f, 1f);
                t.SortingLayerName = sortingLayerName;
                t.SortingOrder = 40;
            });
            texts[i] = slot.CreateChild("Text").AddComponent<TextRenderer>(t =>
            {
                t.FontSize = fontSize;
                t.SortingLayerName = sortingLayerName;
                t.SortingOrder = 41;
            });
            slot.SetActive(false);
        }
    }

    // A state whose timer has run out spends one more frame on its change: a popup of lifetime 0.5 is
    // seen for 0.1 in, 0.5 held and 0.1 out, and a frame at each of the three changes.
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < isAlives.Length; i++)
        {
            if (!isAlives[i])
            {
                continue;
            }

            Vector3 p = rects[i].Position;
            rects[i].Position = new Vector3(p.X, p.Y + (riseSpeed * dt), 0f);
            switch (states[i])
            {
                case 0:
                    if (timers[i] > 0f)
                    {
                        timers[i] -= dt;
                        alphas[i] = 1f - (timers[i] / fadeInTimer);
                    }
                    else
                    {
                        alphas[i] = 1f;
                        states[i] = 1;
                        timers[i] = lifetimes[i];
                    }

                    break;
                case 1:
                    if (timers[i] > 0f)
                    {
                        timers[i] -= dt;
                    }
                    else
                    {
                        states[i] = 2;
                        timers[i] = fadeOutTimer;
                    }

                    break;
                default:
                    if (timers[i] > 0f)
                    {
                        timers[i] -= dt;
                        alphas[i] = timers[i] / fadeOutTimer;
                    }
                    else
                    {
                        RemovePopup(i);
                        continue;
                    }

                    break;
            }

            Apply(i);
        }
    }

    private void Apply(int i)
    {
        float a = Math.Clamp(alphas[i], 0f, 1f);
        texts[i].Color = colors[i];
        texts[i].Alpha = a;
        shadows[i].Alpha = a * 0.85f;
    }
}
