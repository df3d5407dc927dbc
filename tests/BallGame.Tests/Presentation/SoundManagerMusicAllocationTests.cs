using BallGame.Engine.Audio;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

/// <summary>Counts the bytes of a round of music fades, so it runs alone: see the collection.</summary>
[Collection(QuietProcessCollection.Name)]
public class SoundManagerMusicAllocationTests
{
    [Fact]
    public void Music_fades_played_again_end_as_the_first_did_and_allocate_nothing()
    {
        // With a settings manager, as in a match: without one every read of the settings makes defaults.
        using var rig = new SoundRig("{}");
        SoundManager sound = rig.Sound;
        var ends = new List<(string, float, float, bool, bool)>(16);

        // Cross-fades both ways, a fade out and stop, and a fade back in, each noted once it has run.
        void Round()
        {
            foreach (string key in RoundKeys)
            {
                AudioSource old = sound.currentMusicSource;
                sound.Music(key, loop: false);
                rig.Seconds(2.1f);
                ends.Add((sound.currentMusicSource.Clip!.Name, old.Volume, sound.currentMusicSource.Volume, old.IsPlaying, sound.currentMusicSource.IsPlaying));
            }

            sound.StopMusic();
            rig.Seconds(1.1f);
            ends.Add(("stopped", 0f, sound.currentMusicSource.Volume, false, sound.currentMusicSource.IsPlaying));
            sound.ResumeMusic();
            rig.Seconds(2.1f);
            ends.Add(("resumed", 0f, sound.currentMusicSource.Volume, false, sound.currentMusicSource.IsPlaying));
        }

        Round();
        var firstEnds = ends.ToList();
        ends.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(firstEnds, ends);
        Assert.All(firstEnds.Where(e => e.Item1 != "stopped"), e => Assert.Equal(sound.masterVolume * sound.musicVolume, e.Item3, 3));
        Assert.True(sound.masterVolume * sound.musicVolume > 0f);
        Assert.Equal(0, allocated);
    }

    private static readonly string[] RoundKeys = { "court-beat-01", "court-beat-02" };
}
