/*
 * Checks what exists after the scene flow is created: the session count, the single managers and
 * the starting set-up. Stored data has to be written before CreateSceneFlow, because the new
 * GameManager reads and raises the count.
 */
using BallGame.Core;
using BallGame.Flow;
using BallGame.Tests.Core;

namespace BallGame.Tests.Flow;

public class GameManagerCreationTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(41, 42)]
    public void Each_launch_is_counted_once_and_written_at_once(int? stored, int expected)
    {
        using var core = new CoreHost();
        if (stored is int count)
        {
            GameInfoFile.Save(core.Runtime, new ZVGameInfo { sessionCount = count });
        }

        GameManager manager = GameSetup.CreateSceneFlow(core.Runtime);
        // A second manager must neither count the launch again nor take over the service; its
        // object is gone after the step.
        GameManager second = core.Add<GameManager>();
        core.Host.Step();

        Assert.Equal(expected, manager.gameInfo.sessionCount);
        // Read back from storage, so a count raised only in memory would fail.
        Assert.Equal(expected, GameInfoFile.Load(core.Runtime).sessionCount);
        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(manager, core.Runtime.GetService<GameManager>());
        Assert.Empty(core.Problems);
    }

    [Fact]
    public void A_second_interface_manager_removes_its_own_object_only()
    {
        using var core = new CoreHost();
        UIManager first = core.Add<UIManager>();
        var holder = core.Runtime.Scenes.CreateObject("Holder");
        // The child makes sure that holder is more than a bare object when the surplus manager
        // removes it.
        holder.CreateChild("Sibling");
        UIManager second = holder.AddComponent<UIManager>();
        core.Host.Step();

        Assert.Equal((true, false), (holder.IsDestroyed, first.Owner.IsDestroyed));
        Assert.Same(first, core.Runtime.GetService<UIManager>());
        Assert.Equal(second.Owner, holder);
    }

    [Fact]
    public void The_starting_set_up_is_the_shipped_default_and_a_match_may_be_restarted()
    {
        using var core = new CoreHost();
        GameManager manager = GameSetup.CreateSceneFlow(core.Runtime);
        BallGameData shipped = GameJson.Parse<BallGameData>(ExhibitionFile.DefaultText!);

        // The two are separate objects, so their serialized text is compared to match them by
        // content.
        Assert.Equal(GameJson.Serialize(shipped, indented: false), GameJson.Serialize(manager.ballGame, indented: false));
        Assert.True(manager.ballGameCanBeRestarted);
        Assert.Equal(GameMode.None, manager.gameMode);
    }
}
