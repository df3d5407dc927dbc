/*
 * Gives sound tests a started SoundManager whose time moves only when the test steps the host. The
 * constructor prepares the data folder and optional settings, adds the manager and runs one frame;
 * tests then act on Sound, advance with Seconds and look at Problems. Disposing closes the host
 * and removes the folder.
 */
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

/// <summary>
/// A sound manager on the headless audio backend over the game's own sound files, with an optional
/// "Settings.json"; started, so the volumes of the settings are applied. 60 frames to the second.
/// </summary>
internal sealed class SoundRig : IDisposable
{
    /// <summary>
    /// Unique per rig, so tests running in parallel do not share settings or logs.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ballgame-sound-" + Guid.NewGuid().ToString("N"));

    public SoundRig(string? settingsJson = null, IContentRoot? content = null, int seed = 1)
    {
        Directory.CreateDirectory(folder);
        Host = new HeadlessHost(new HostOptions { Seed = seed, RethrowCallbackErrors = true, LogToStandardError = false, LogToFile = false, DataDirectory = folder });
        if (settingsJson is not null)
        {
            // Written before the settings component exists, and that component is created before
            // the sound manager, which needs its values at start.
            File.WriteAllText(Path.Combine(folder, SettingsManager.FileName), settingsJson);
            Host.Runtime.Scenes.CreateObject("Settings").AddComponent<SettingsManager>();
        }

        Sound = content is null
            ? Host.Runtime.Scenes.CreateObject("Sound").AddComponent<SoundManager>()
            : Host.Runtime.Scenes.CreateObject("Sound").AddComponent(new ContentSoundManager(content));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public SoundManager Sound { get; }

    public IEnumerable<string> Problems => Host.Runtime.Log.Problems.Select(p => p.Message);

    /// <summary>
    /// Rounds to the nearest frame, as truncating could lose one when the float product falls just
    /// short.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)Math.Round(seconds * 60f));

    public void Dispose()
    {
        // The host goes first because the folder is its data directory.
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Replaces the content source through the OpenContent override, leaving the rest of the
    /// manager as it is.
    /// </summary>
    private sealed class ContentSoundManager : SoundManager
    {
        private readonly IContentRoot content;

        public ContentSoundManager(IContentRoot content) => this.content = content;

        protected override IContentRoot OpenContent() => content;
    }
}
