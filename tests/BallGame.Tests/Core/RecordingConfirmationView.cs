/*
 * Keeps the last question and counts the decline selections for tests to read; labels are accepted
 * and dropped.
 */
using BallGame.Core;

namespace BallGame.Tests.Core;

public sealed class RecordingConfirmationView : IConfirmationView
{
    public int DeclineSelections { get; private set; }

    public string Question { get; private set; } = string.Empty;

    public void ShowQuestion(string text) => Question = text;

    public void ShowLabels(string yes, string no)
    {
    }

    public void SelectDecline() => DeclineSelections++;
}
