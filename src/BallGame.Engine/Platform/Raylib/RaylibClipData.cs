using System.Runtime.InteropServices;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// What raylib holds for a clip: a whole sound for a one-shot (played through aliases, so one clip
/// can sound on several sources at once), or the encoded file for a stream, which each voice opens on
/// its own. Raylib reads a memory stream for as long as it plays, so the bytes must not move: a file
/// embedded in an assembly is read where it lies, any other is copied into unmanaged memory. A one-shot
/// keeps its encoded bytes until it first plays and is decoded then: a start would otherwise decode
/// every sound of the game before the first frame.
/// </summary>
internal sealed unsafe class RaylibClipData
{
    private ReadOnlyMemory<byte>? encoded;
    private Func<ReadOnlyMemory<byte>>? source;
    private bool ownsStream;
    private DebugLog? log;
    private string name = string.Empty;

    public Sound Sound { get; private set; }

    /// <summary>The one-shot was decoded into a sound, which <see cref="RaylibAudioBackend.Unload"/> frees.</summary>
    public bool HasSound { get; private set; }

    public IntPtr StreamData { get; private set; }

    public int StreamSize { get; private set; }

    public string FileType { get; private init; } = ".ogg";

    public bool IsStream { get; private init; }

    /// <summary>".ogg" as raylib wants it: a null-terminated string.</summary>
    public static byte[] FileTypeBytes(string fileType) => System.Text.Encoding.ASCII.GetBytes(fileType + "\0");

    public static RaylibClipData ForStream(ReadOnlyMemory<byte> data, string fileType)
    {
        var clip = new RaylibClipData { IsStream = true, FileType = fileType };
        clip.Place(data);
        return clip;
    }

    /// <summary>A stream whose bytes are fetched when a voice first opens it.</summary>
    public static RaylibClipData ForStream(Func<ReadOnlyMemory<byte>> source, string fileType) =>
        new() { IsStream = true, FileType = fileType, source = source };

    public static RaylibClipData ForOneShot(string name, ReadOnlyMemory<byte> data, string fileType, DebugLog? log) =>
        new() { encoded = data, FileType = fileType, name = name, log = log };

    /// <summary>A one-shot whose bytes are fetched when it first plays.</summary>
    public static RaylibClipData ForOneShot(string name, Func<ReadOnlyMemory<byte>> source, string fileType, DebugLog? log) =>
        new() { source = source, FileType = fileType, name = name, log = log };

    /// <summary>The stream's bytes where raylib can read them, fetched on the first call.</summary>
    public bool EnsureStream()
    {
        if (StreamData == IntPtr.Zero && source is not null)
        {
            Func<ReadOnlyMemory<byte>> fetch = source;
            source = null;
            Place(fetch());
        }

        return StreamData != IntPtr.Zero;
    }

    /// <summary>
    /// The one-shot's sound, decoded on the first call; false (logged once) when raylib cannot decode
    /// the file, which then plays nothing.
    /// </summary>
    public bool EnsureSound()
    {
        if (source is not null)
        {
            encoded = source();
            source = null;
        }

        if (HasSound || encoded is null)
        {
            return HasSound;
        }

        ReadOnlyMemory<byte> data = encoded.Value;
        encoded = null;
        Wave wave;
        byte[] type = FileTypeBytes(FileType);
        using (System.Buffers.MemoryHandle pinned = data.Pin())
        fixed (byte* t = type)
        {
            wave = Rl.LoadWaveFromMemory((sbyte*)t, (byte*)pinned.Pointer, data.Length);
        }

        if (!Rl.IsWaveValid(wave))
        {
            log?.Warning($"Sound '{name}' cannot be decoded; it plays nothing.");
            return false;
        }

        Sound sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (!Rl.IsSoundValid(sound))
        {
            log?.Warning($"Sound '{name}' cannot be made ready to play; it plays nothing.");
            return false;
        }

        Sound = sound;
        HasSound = true;
        return true;
    }

    /// <summary>Frees the decoded sound or the stream's bytes; the clip's voices were closed first.</summary>
    public void Free()
    {
        if (IsStream && ownsStream)
        {
            Marshal.FreeHGlobal(StreamData);
            StreamData = IntPtr.Zero;
        }
        else if (HasSound)
        {
            Rl.UnloadSound(Sound);
            HasSound = false;
        }

        encoded = null;
    }

    private void Place(ReadOnlyMemory<byte> data)
    {
        if (data.IsEmpty)
        {
            return;
        }

        if (ResourceMemory.TryGetPointer(data, out IntPtr mapped))
        {
            StreamData = mapped;
        }
        else
        {
            StreamData = Marshal.AllocHGlobal(data.Length);
            data.Span.CopyTo(new Span<byte>((void*)StreamData, data.Length));
            ownsStream = true;
        }

        StreamSize = data.Length;
    }
}
