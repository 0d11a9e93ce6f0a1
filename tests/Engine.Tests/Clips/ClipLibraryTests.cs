/*
 * Checks how clip and controller JSON becomes playable data in a ClipLibrary. The first test goes
 * the whole way: text is parsed into the world's library, a ClipAnimator picks the controller by
 * name, and frames are run until its clip has ended. The theory feeds broken files to a library
 * without a world and reads the messages collected in Problems. The last test loads the clip files
 * from the content folder, so an edit to that content can fail it without any code change.
 */
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Clips;

public sealed class ClipLibraryTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The "*" transition lets the trigger open the toast from whichever state is current. Open
    /// plays Pop and falls back to Hidden at exitTime 1, the end of the clip, where the Say event
    /// at 0.5 also lies.
    /// </summary>
    const string Toast = """
        {
          "clips": [
            { "name": "Pop", "duration": 0.5,
              "curves": [ { "path": "", "property": "Scale", "keys": [ { "t": 0, "v": 0, "ease": "OutQuad" }, { "t": 0.5, "v": 1 } ] } ],
              "events": [ { "t": 0.5, "method": "Say", "text": "done" } ] }
          ],
          "controllers": [
            { "name": "Toaster", "realTime": true,
              "parameters": [ { "name": "open", "kind": "Trigger" } ],
              "layers": [ { "name": "Base", "default": "Hidden",
                "states": [ { "name": "Hidden" }, { "name": "Open", "clip": "Pop" } ],
                "transitions": [ { "from": "*", "to": "Open", "conditions": [ { "parameter": "open", "mode": "If" } ] },
                                 { "from": "Open", "to": "Hidden", "exitTime": 1 } ] } ] }
          ]
        }
        """;

    [Fact]
    public void A_controller_read_from_json_is_found_by_name_and_plays_its_clip_on_real_time()
    {
        // Game time stands still here, so the scale can only change because the controller is
        // marked realTime.
        t.World.Time.TimeScale = 0f;
        // The animator is given just a controller name, so the JSON has to go into the library
        // that belongs to this world.
        var library = ClipLibrary.For(t.World);
        library.ParseFile("toast.json", Toast);
        Assert.Empty(library.Problems);

        var obj = t.Spawn("toast");
        var rec = obj.AddComponent<Recorder>();
        var animator = obj.AddComponent<ClipAnimator>(a => a.ControllerName = "Toaster");
        t.RunFrames(1);
        Assert.True(animator.GetCurrentState(0).IsName("Hidden"));
        animator.SetTrigger("open");
        t.RunFrames(16);
        // OutQuad gives 1 - (1 - 0.5)² = 0.75 halfway, so 0.25 s of the 0.5 s clip have been
        // played by now.
        Assert.Equal(0.75f, obj.Transform.LocalScale.X, 2);
        t.RunFrames(15);
        // The list must match exactly, so the event at the clip's very end has to fire, and fire
        // once, before the state returns to Hidden.
        Assert.Equal(["Say done"], rec.Calls);
        Assert.True(animator.GetCurrentState(0).IsName("Hidden"));
    }

    /// <summary>
    /// Pairs a faulty file with a fragment of the message it must cause; the second row, for
    /// example, puts an event at 2 in a clip lasting 1. The last row is cut-off JSON, for which
    /// just the file name is expected.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { """{ "clips": [ { "name": "a", "duration": 1, "curves": [ { "property": "Wobble", "keys": [] } ] } ] }""", "unknown curve property 'Wobble'" },
        { """{ "clips": [ { "name": "a", "duration": 1, "events": [ { "t": 2, "method": "M" } ] } ] }""", "event M at 2 lies outside the clip" },
        { """{ "clips": [ { "name": "a", "duration": 1, "curves": [ { "property": "Alpha", "keys": [ { "t": 0, "v": 0, "ease": "Wavy" } ] } ] } ] }""", "unknown ease 'Wavy'" },
        { """{ "clips": [ { "name": "a" } ] }""", "clip 'a' needs a positive duration" },
        { """{ "controllers": [ { "name": "g", "layers": [ { "states": [ { "name": "s", "clip": "missing" } ] } ] } ] }""", "state 's': no clip 'missing'" },
        { """{ "controllers": [ { "name": "g", "layers": [ { "name": "L", "states": [ { "name": "s" } ], "transitions": [ { "from": "s", "to": "t", "exitTime": 1 } ] } ] } ] }""", "transition to missing state 't'" },
        { """{ "controllers": [ { "name": "g", "layers": [ { "name": "L", "states": [ { "name": "s" } ], "transitions": [ { "from": "*", "to": "s", "conditions": [ { "parameter": "go" } ] } ] } ] } ] }""", "uses missing parameter 'go'" },
        { """{ "controllers": [ { "name": "g", "parameters": [ { "name": "f", "kind": "Float" } ], "layers": [ { "name": "L", "states": [ { "name": "s" } ], "transitions": [ { "from": "*", "to": "s", "conditions": [ { "parameter": "f", "mode": "If" } ] } ] } ] } ] }""", "condition If does not fit the Float parameter 'f'" },
        { """{ "clips": [ """, "broken.json:" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_content_is_reported_with_its_file_and_what_is_wrong(string json, string expected)
    {
        var library = new ClipLibrary();
        library.ParseFile("broken.json", json);
        // One problem has to carry both the file prefix and the fragment; further problems from
        // the same file do not fail the test.
        Assert.Contains(library.Problems, p => p.StartsWith("broken.json: ", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shipped_clip_file_loads_without_problems_and_every_state_names_a_clip_that_exists()
    {
        var library = new ClipLibrary();
        library.LoadFolder(Path.Combine(ContentPaths.Root, "clips"));
        Assert.Empty(library.Problems);
        // Assert.All passes on an empty collection, so an empty library has to be ruled out first.
        Assert.NotEmpty(library.Graphs);
        foreach (var name in new[] { "Popup", "LoadingCurtain", "TransitionMask", "Toast", "Hider", "HiderBot" })
            Assert.True(library.Graphs.ContainsKey(name), $"controller {name} is missing");
        Assert.All(library.Graphs.Values, g => Assert.Empty(g.Validate()));
        Assert.True(library.Graphs["Popup"].RealTime, "popups must open while the game is paused");
        Assert.False(library.Graphs["Hider"].RealTime);
        var popup = library.Graphs["Popup"].Layers[0];
        // The method is looked for on the last event of the clip, so adding a later event to
        // OpenPopup breaks this check.
        Assert.Equal("EndEventAnimOpenPopup", popup.States[popup.IndexOf("OpenPopup")].Clip!.Events[^1].Method);
    }
}
