using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>
/// A short notice over whatever screen is showing when a save did not reach its file: what could not be
/// saved and where the log is, or where a save went instead of a file that could not be read. Each stays
/// a few seconds of real time (so a pause or a scene change does not hold it); the run's
/// <see cref="SaveSession"/> says when there is one.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShowSeconds = 5f;

    /// <summary>The strip's layout: pixels per line of text, and its border and padding.</summary>
    public const float LineHeight = 32f;
    public const float Margin = 28f;

    /// <summary>The panel shown and hidden; the component's own object stays active to keep watching.</summary>
    public SceneObject? panel;

    public Label? text;

    /// <summary>Real seconds left of the notice showing; 0 when none is.</summary>
    public float remaining;

    // The notices showing, a line or two each; the line naming the log follows them.
    private string notices = string.Empty;

    public bool IsShowing => remaining > 0f;

    public string Text => text?.Text ?? string.Empty;

    protected override void Start() => panel?.SetActive(false);

    protected override void Update() => Advance(Time.UnscaledDeltaTime);

    /// <summary>
    /// One frame of <paramref name="dt"/> real seconds: new notices join the one showing (a full disk fails
    /// several files at once, and each must be read) and start its time again; at its end it hides.
    /// </summary>
    public void Advance(float dt)
    {
        bool added = false;
        while (SaveSession.Of(Runtime).TryTakeNotice(out string? next))
        {
            notices = notices.Length > 0 ? notices + "\n" + next : next;
            added = true;
        }

        if (added)
        {
            Show($"{notices}\nThe log says why: {Log.FilePath ?? "the game's log"}");
            remaining = ShowSeconds;
            return;
        }

        if (remaining > 0f)
        {
            remaining -= dt;
            if (remaining <= 0f)
            {
                remaining = 0f;
                notices = string.Empty;
                panel?.SetActive(false);
            }
        }
    }

    private void Show(string notice)
    {
        if (text is not null)
        {
            text.Text = notice;

            // The strip hangs from its top edge and grows down by a line per line of text.
            int lines = notice.Count(c => c == '\n') + 1;
            float height = (lines * LineHeight) + Margin;
            text.RectTransform.SizeDelta = new Vector2(text.RectTransform.SizeDelta.X, height - Margin);
            if (panel?.GetComponent<RectTransform>() is { } rect)
            {
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
            }
        }

        panel?.SetActive(true);
    }
}
