namespace BallGame.Core;

/// <summary>What the yes/no dialog's logic asks of the controls that show it.</summary>
public interface IConfirmationView
{
    void ShowQuestion(string text);

    void ShowLabels(string yes, string no);

    /// <summary>Makes the No button the selected control.</summary>
    void SelectDecline();
}
