using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void A_default_host_writes_only_under_its_own_temporary_folder_and_removes_it()
    {
        string path;
        using (var host = new HeadlessHost())
        {
            path = host.Runtime.DataPath;
            // Both hosts are alive at once, so the paths differ only if each host gets its own
            // folder.
            using var other = new HeadlessHost();
            Assert.NotEqual(path, other.Runtime.DataPath);
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), path, StringComparison.Ordinal);
            Assert.True(host.Runtime.OwnsDataFolder);

            host.Runtime.Log.Error("a line that must stay in memory");
            File.WriteAllText(Path.Combine(path, "save.json"), "{}");
            host.Step(3);
            // The error logged above must not have made a log file, so the save file stands alone.
            // It also means the folder is not empty when the host has to remove it.
            Assert.Equal(new[] { "save.json" }, Directory.GetFiles(path).Select(Path.GetFileName));
        }

        Assert.False(Directory.Exists(path));
    }

    [Fact]
    public void A_host_keeps_a_folder_it_was_given()
    {
        // Made by the test before the host exists, so the host does not own it and the test
        // deletes it in the finally block.
        string folder = Directory.CreateTempSubdirectory("host-given-").FullName;
        try
        {
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = folder, LogToFile = true }))
            {
                Assert.False(host.Runtime.OwnsDataFolder);
                host.Runtime.Log.Info("kept");
            }

            Assert.True(File.Exists(Path.Combine(folder, "debug.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_falls_back_to_a_temporary_one_that_goes_with_the_host()
    {
        // This creates a real, empty file. No folder can be made beneath a file, so the "saves"
        // path below is bound to fail.
        string blocker = Path.GetTempFileName();
        try
        {
            string path;
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(blocker, "saves") }))
            {
                path = host.Runtime.DataPath;
                // The fallback folder counts as the host's own, which is why it is gone after
                // disposal.
                Assert.True(host.Runtime.OwnsDataFolder);
                Assert.True(Directory.Exists(path));
                Assert.Contains(host.Runtime.Log.Problems, e => e.Message.Contains("Cannot use the save folder"));
            }

            Assert.False(Directory.Exists(path));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_default_host_has_null_devices_that_a_test_may_replace()
    {
        using var host = new HeadlessHost();
        Assert.IsType<ScriptedInputSource>(host.Runtime.Input.Source);
        Assert.IsType<NullRenderer>(host.Runtime.Render.Renderer);

        var recorder = new Rendering.RecordingRenderer();
        RenderSystem system = host.Runtime.Render.UseRenderer(recorder);
        // Checked on both the returned system and the runtime, so that the two agree on the
        // renderer in use.
        Assert.Same(recorder, system.Renderer);
        Assert.Same(recorder, host.Runtime.Render.Renderer);
    }
}
