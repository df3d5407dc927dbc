using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Audio;

/// <summary>
/// The audio of one runtime: the backend, the clips loaded from content, and every audio source,
/// advanced once per frame on real time, so music and ambience go on at time scale 0 and through the
/// frames of a held scene load. A runtime that never installed one gets the silent headless backend.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly List<AudioSource> sources = new();
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly GameRuntime runtime;

    internal AudioSystem(GameRuntime runtime, IAudioBackend backend)
    {
        this.runtime = runtime;
        Backend = backend;
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>The host's audio device in place of the silent one; the one it replaces is closed.</summary>
    public AudioSystem UseBackend(IAudioBackend backend)
    {
        if (!ReferenceEquals(backend, Backend))
        {
            Backend.Dispose();
            Backend = backend;
        }

        return this;
    }

    /// <summary>World units from the listener at which a fully spatial sound is panned furthest.</summary>
    public float PanDistance { get; set; } = 8f;

    /// <summary>How far from the centre a fully spatial sound may be panned (0.5 would be hard left or right).</summary>
    public float PanWidth { get; set; } = 0.3f;

    /// <summary>
    /// The clip of a content file, loaded once. A missing or unreadable file gives null and one log
    /// line, however often it is asked for. A file of the game's own assembly that the manifest lists is
    /// not read at all: its length is the manifest's.
    /// </summary>
    public AudioClip? LoadClip(IContentRoot content, string path, string name, bool streamed, SoundManifest? manifest = null)
    {
        if (clips.TryGetValue(path, out AudioClip? known))
        {
            return known;
        }

        AudioClip? clip = null;

        // A listed file of an assembly is not even opened (opening one reads the pages around its
        // start): its length is the manifest's, and its bytes are fetched when a device first plays it.
        if (manifest is not null && content is EmbeddedContent embedded && manifest.TryGet(path, out float listed))
        {
            if (embedded.Contains(path))
            {
                clip = Backend.LoadWithLength(name, () => InPlace(embedded, path), Path.GetExtension(path), streamed, listed);
            }
            else
            {
                runtime.Log.Warning($"Sound file '{path}' is missing; it plays nothing.");
            }

            clips[path] = clip;
            return clip;
        }

        using (Stream? stream = content.Open(path))
        {
            if (stream is null)
            {
                runtime.Log.Warning($"Sound file '{path}' is missing; it plays nothing.");
            }
            else
            {
                string extension = Path.GetExtension(path);
                string? error = null;

                // A file of an assembly is read where the assembly holds it, so nothing is copied: a
                // stream is decoded from there as it plays, a one-shot on its first play, a length read
                // from its first and last pages. Of another file, a backend after the length alone reads
                // an Ogg file's ends (a match's clips come to megabytes); what they cannot tell is read
                // again from the whole file.
                ReadOnlyMemory<byte>? data = ResourceMemory.Of(stream);
                byte[]? ends = data is null && Backend.ReadsLengthOnly && extension.Equals(".ogg", StringComparison.OrdinalIgnoreCase) ? OggVorbisLength.Ends(stream) : null;
                if (ends is not null)
                {
                    clip = Backend.Load(name, ends, extension, streamed, out error);
                }

                clip ??= Backend.Load(name, data ?? ContentBytes.ReadAll(stream), extension, streamed, out error);
                if (clip is null)
                {
                    runtime.Log.Warning($"Sound file '{path}' cannot be read ({error}); it plays nothing.");
                }
            }
        }

        clips[path] = clip;
        return clip;
    }

    private static ReadOnlyMemory<byte> InPlace(EmbeddedContent content, string path)
    {
        using Stream? stream = content.Open(path);
        return stream is null ? ReadOnlyMemory<byte>.Empty : ResourceMemory.Of(stream) ?? ContentBytes.ReadAll(stream);
    }

    public void Run(GameRuntime rt)
    {
        float delta = rt.Time.UnscaledDeltaTime;
        long frame = rt.Time.FrameCount;
        // Found once a frame, and only when something plays.
        float listenerX = float.NaN;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            if (source.IsPlaying)
            {
                if (float.IsNaN(listenerX))
                {
                    listenerX = ListenerX();
                }

                source.Advance(delta, frame, PanFor(source, listenerX));
            }
        }
    }

    public void Dispose()
    {
        foreach (AudioSource source in sources)
        {
            source.ReleaseVoice();
        }

        sources.Clear();
        foreach (AudioClip? clip in clips.Values)
        {
            if (clip is not null)
            {
                Backend.Unload(clip);
            }
        }

        clips.Clear();
        Backend.Dispose();
    }

    internal float PanFor(AudioSource source) => PanFor(source, ListenerX());

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    private float PanFor(AudioSource source, float listenerX)
    {
        if (source.SpatialBlend <= 0f || PanDistance <= 0f)
        {
            return 0.5f;
        }

        float side = Math.Clamp((source.Position.X - listenerX) / PanDistance, -1f, 1f);
        return 0.5f + (side * PanWidth * source.SpatialBlend);
    }

    /// <summary>The x of the camera that draws the world, else 0.</summary>
    private float ListenerX()
    {
        IReadOnlyList<Camera2D> cameras = runtime.RenderList.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled)
            {
                return cameras[i].Transform.Position.X;
            }
        }

        return 0f;
    }
}
