/*
 * Builds a temporary content folder in which one maze level file has the wrong kind, starts a
 * GameWorld on it and checks how the maze entry copes. ContentWithBroken has to run first, and
 * ContentRoot has to be set before Start or StartAtHome. With level 3 broken the round moves on to
 * another level; with level 1 broken the entry ends back in the hub.
 */
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.modes.maze;

/// <summary>A level file that fails its check is left out with an error; without the tutorial level the maze is not played.</summary>
public sealed class MazeRefusedLevelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("mn-maze-content-");

    /// <summary>
    /// A recursive delete removes the symbolic links themselves and does not follow them into the
    /// shipped content.
    /// </summary>
    public void Dispose() => root.Delete(recursive: true);

    // The shipped content with one maze level replaced by a broken file.
    string ContentWithBroken(int level)
    {
        var shipped = new DirectoryInfo(ContentPaths.Root);
        // Links save copying the content. The levels folder is left out because it must be a real
        // folder: anything written through a link would land in the shipped files.
        foreach (var entry in shipped.EnumerateFileSystemInfos())
            if (entry.Name != "levels") Directory.CreateSymbolicLink(Path.Combine(root.FullName, entry.Name), entry.FullName);
        var levels = Directory.CreateDirectory(Path.Combine(root.FullName, "levels"));
        foreach (var entry in new DirectoryInfo(Path.Combine(shipped.FullName, "levels")).EnumerateFileSystemInfos())
            if (entry.Name != "maze") Directory.CreateSymbolicLink(Path.Combine(levels.FullName, entry.Name), entry.FullName);
        var maze = Directory.CreateDirectory(Path.Combine(levels.FullName, "maze"));
        for (var i = 1; i <= MazeLevelData.LevelCount; i++)
        {
            var text = File.ReadAllText(Path.Combine(shipped.FullName, MazeLevelData.PathOf(i)));
            // Only the kind is changed, so the file still parses and fails on that one value. The
            // replacement needs this exact spacing in the JSON; if it matched nothing, the level
            // would load and the error checks below would fail.
            File.WriteAllText(Path.Combine(maze.FullName, $"Level_{i}.json"), i == level ? text.Replace("\"kind\": \"maze\"", "\"kind\": \"race\"") : text);
        }
        return root.FullName;
    }

    [Fact]
    public void A_refused_level_is_left_out_of_the_draw_with_an_error_naming_it()
    {
        // Built once for the six worlds, since a second call on the same root would fail on links
        // that already exist.
        var content = ContentWithBroken(3);
        for (ulong seed = 1; seed <= 6; seed++)
        {
            using var g = new GameWorld(seed: seed);
            g.World.Resources.ContentRoot = content;
            g.Start(MazeScene.Name, beforeStart: _ =>
            {
                // A play count above zero makes this a later entry, which is not bound to the
                // tutorial level.
                g.World.Prefs.SetInt(MazeEscapeModeManager.PlayCountKey, 1);
                g.World.Services.Set(new MazeLevelChoice(3));
            });
            Assert.True(g.RunUntil(() => MazeEscapeLevelController.Exists() && MazeEscapeLevelController.I!.IsReady, 10f));
            // The choice names level 3, which is refused, and the round lands on level 4 whatever
            // the seed.
            Assert.Equal(4, MazeEscapeModeManager.I!.CurrentLevelNumber);
            Assert.Contains(g.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("levels/maze/Level_3.json: kind"));
        }
    }

    [Fact]
    public void Without_the_tutorial_level_the_player_stays_in_the_hub_with_a_toast()
    {
        var content = ContentWithBroken(1);
        using var g = new GameWorld();
        g.World.Resources.ContentRoot = content;
        g.StartAtHome();
        g.RunSeconds(2f);
        SceneLoadManager.I!.LoadSceneMaze();
        Assert.True(g.RunUntil(() => ToastMgr.I!.listToastDisplayItem.Any(t => t.Message == MazeScene.FailedToast), 15f), "no toast");
        Assert.Contains(g.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("levels/maze/Level_1.json: kind"));
        g.WaitForScene(GameScenes.Home);
        Assert.False(MazeEscapeModeManager.Exists());
    }

    [Fact]
    public void The_toast_is_read_in_the_hub_for_a_while_after_the_curtain_has_lifted_every_time()
    {
        var content = ContentWithBroken(1);
        using var g = new GameWorld();
        g.World.Resources.ContentRoot = content;
        g.StartAtHome();
        // The second entry shows that the toast comes back and is not raised just once per
        // session.
        for (var entry = 1; entry <= 2; entry++)
        {
            g.RunSeconds(1f);
            SceneLoadManager.I!.LoadSceneMaze();
            Assert.True(g.RunUntil(() => g.Scene.Name == MazeScene.Name, 15f), "the maze scene was not entered");
            // The scene name alone is not enough: loading must be over and the curtain gone before
            // the toast can be judged readable.
            Assert.True(g.RunUntil(() => g.Scene.Name == GameScenes.Home && !g.World.Scenes.IsLoading && !g.World.Scenes.IsCurtainShown, 15f),
                "the hub did not come back");
            // Raised in the maze scene, the toast would play out while the curtain is up and leave the hub at once.
            g.RunSeconds(1f);
            Assert.Contains(ToastMgr.I!.listToastDisplayItem, t => t.Owner.ActiveInHierarchy && t.Message == MazeScene.FailedToast);
            g.RunSeconds(5f);
        }
    }
}
