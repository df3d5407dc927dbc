namespace BallGame.Engine.Rendering;

/// <summary>Where content files come from: paths like "Art/Heads/head-round.svg", '/' separated.</summary>
public interface IContentRoot
{
    /// <summary>Opens the file, or null when there is none.</summary>
    Stream? Open(string path);

    /// <summary>Every file path under the root.</summary>
    IEnumerable<string> List();
}
