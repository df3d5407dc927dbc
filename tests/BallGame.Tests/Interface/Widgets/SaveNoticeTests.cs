/*
 * Checks the on-screen notice that tells the player a save has failed. Each test puts a
 * FaultyFileStore into the save session, which refuses chosen paths as a full disk would, then
 * builds the scene flow, finds its SaveNotice and steps the host so the notice can react. SaveKind
 * supplies the start, save and file check for each sort of save, so the same test runs for all of
 * them.
 */
using BallGame.Core;
using BallGame.Interface.Widgets;
using BallGame.Tests.Core;

namespace BallGame.Tests.Interface.Widgets;

public class SaveNoticeTests
{
    public static TheoryData<SaveKind> Kinds()
    {
        var kinds = new TheoryData<SaveKind>();
        foreach (SaveKind kind in SaveKind.All)
        {
            kinds.Add(kind);
        }

        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_failed_save_is_shown_for_a_few_seconds_once_until_a_save_succeeds(SaveKind kind)
    {
        using var host = new CoreHost();
        string log = host.PathOf("debug.log");
        host.Log.SetFile(log);
        var store = new FaultyFileStore();
        bool full = true;
        // Saves are written to a ".tmp" path first, so refusing that path makes just this kind
        // fail. The lambda reads the local variable on each call, which lets the test fill and
        // free the disk as it goes.
        store.Full = path => full && path == host.PathOf(kind.FileName) + ".tmp";
        SaveSession.Of(host.Runtime).Store = store;
        SaveNotice notice = GameSetup.CreateSceneFlow(host.Runtime).Runtime.Scenes.FindObjectOfType<SaveNotice>()!;

        kind.Start(host);
        kind.Save(host);
        host.Host.Step();

        Assert.True(notice.IsShowing);
        Assert.True(notice.panel!.ActiveInHierarchy);
        Assert.Equal($"Could not save the {kind.What}.\nThe log says why: {log}", notice.Text);
        // A failed write must not leave anything under the real file name.
        Assert.False(File.Exists(host.PathOf(kind.FileName)));

        // Failing again says nothing new: the notice runs out and stays away.
        kind.Save(host);
        host.Host.StepSeconds(SaveNotice.ShowSeconds + 0.1f);
        Assert.False(notice.IsShowing);
        Assert.False(notice.panel.ActiveSelf);

        // Once a save has reached the file, the next failure is shown again.
        full = false;
        kind.Save(host);
        // The contents are checked too, because only a save that truly reached the file should let
        // the next failure be shown.
        Assert.True(kind.HoldsTheSave(File.ReadAllBytes(host.PathOf(kind.FileName))));
        full = true;
        kind.Save(host);
        host.Host.Step();
        Assert.True(notice.IsShowing);
        Assert.StartsWith($"Could not save the {kind.What}.", notice.Text);
    }

    // A full disk fails several files at once, and each must be read.
    [Fact]
    public void Saves_failing_in_one_frame_are_all_shown()
    {
        using var host = new CoreHost();
        string log = host.PathOf("debug.log");
        host.Log.SetFile(log);
        var store = new FaultyFileStore();
        // Refuses the temporary file of any kind, so both saves below fail before a frame has run.
        store.Full = path => path.EndsWith(".tmp", StringComparison.Ordinal);
        SaveSession.Of(host.Runtime).Store = store;
        SaveNotice notice = GameSetup.CreateSceneFlow(host.Runtime).Runtime.Scenes.FindObjectOfType<SaveNotice>()!;

        SaveKind first = SaveKind.All[0], second = SaveKind.All[1];
        first.Start(host);
        second.Start(host);
        first.Save(host);
        second.Save(host);
        host.Host.Step();

        // Each failure needs a line of its own, in whichever order, with the log path closing the
        // text.
        Assert.Contains($"Could not save the {first.What}.\n", notice.Text);
        Assert.Contains($"Could not save the {second.What}.\n", notice.Text);
        Assert.EndsWith($"\nThe log says why: {log}", notice.Text);
    }
}
