using System.Globalization;
using System.Numerics;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>A choice among numbered places, shown as a label per index or "index / count", under an optional title.</summary>
public sealed class IndexCycleSelector : CycleSelector
{
    public int[] indices = [];

    /// <summary>A label per index (kept by reference); none shows "{index + 1} / {count}".</summary>
    public string[]? indexTexts;

    public Label? title;
    public Label? text;

    protected override int ChoiceCount => indices.Length;

    /// <summary>Fills the control without raising anything; the index is taken as given.</summary>
    public void Init(int count, int startIndex, string? titleText, string[]? labels)
    {
        Layout(titleText);
        indices = new int[Math.Max(0, count)];
        indexTexts = labels;
        currentIndex = startIndex;
        UpdateIndexText();
    }

    public void UpdateIndexText()
    {
        if (text is null)
        {
            return;
        }

        if (indexTexts is not null)
        {
            // Outside its labels a labelled selector shows the number rather than failing.
            text.Text = currentIndex >= 0 && currentIndex < indexTexts.Length ? indexTexts[currentIndex] : NumberText();
            return;
        }

        text.Text = NumberText();
    }

    /// <summary>A fresh uniform draw (it may repeat the index), reported like a step.</summary>
    public void Randomize()
    {
        currentIndex = Runtime.Random.Range(0, indices.Length);
        UpdateIndexText();
        RaiseIndexSelected();
    }

    protected override void Refresh() => UpdateIndexText();

    /// <summary>Hands each selector that is there to <paramref name="bind"/> with the handler at its place: an editor's subscribe and unsubscribe.</summary>
    public static void ForEach(IndexCycleSelector?[] selectors, Action<int>[] handlers, Action<IndexCycleSelector, Action<int>> bind)
    {
        for (int i = 0; i < selectors.Length; i++)
        {
            if (selectors[i] is { } s)
            {
                bind(s, handlers[i]);
            }
        }
    }

    private string NumberText() => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentIndex + 1, indices.Length);

    private void Layout(string? titleText)
    {
        bool hasTitle = !string.IsNullOrEmpty(titleText);
        if (title is not null)
        {
            title.Owner.SetActive(hasTitle);
            if (hasTitle)
            {
                title.Text = titleText!;
            }
        }

        if (text is null)
        {
            return;
        }

        RectTransform rect = text.RectTransform;
        rect.AnchorMax = hasTitle ? new Vector2(1f, 0.6f) : new Vector2(1f, 1f);
        rect.OffsetMin = new Vector2(rect.OffsetMin.X, hasTitle ? 10f : 0f);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
