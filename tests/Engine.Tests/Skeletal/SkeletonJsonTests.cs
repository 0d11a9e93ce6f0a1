/*
 * Covers SkeletonJson in both directions. Round trips start from the fixture: one compares written
 * text and a few values, the other compares the poses that original and reread data produce. The
 * remaining cases feed in small faulty documents and expect a format exception whose message
 * points at the fault.
 */
namespace MonsterNights.Engine.Tests.Skeletal;

public class SkeletonJsonTests
{
    [Fact]
    public void Written_data_reads_back_to_the_same_data()
    {
        var data = SkeletonFixture.Make();
        // The fixture's own value is 0, so a mix lost on the way would show in the text written
        // again.
        data.DefaultMix = 0.15f;
        data.SetMix("idle", "run", 0.05f);
        // Index 2 is the item slot and 3, used below, the eye slot. The fixture holds only
        // ellipses, so a polygon, a text and a sprite are added to send those kinds through the
        // file as well.
        data.FindSkin("Char/B1")!.SetAttachment(2, "item", new ShapeAttachment("item", ShapeKind.Polygon)
        {
            Points = [new(0f, 0f), new(1f, 0f), new(0.5f, 1f)],
            Radius = 0.05f,
            Shade = 0.3f,
        });
        data.DefaultSkin.SetAttachment(3, "word", new TextAttachment("word", "Yay!") { Size = 0.3f, X = 0.1f });
        data.DefaultSkin.SetAttachment(3, "key", new SpriteAttachment("key", "icon/key") { Width = 0.4f, Rotation = 15f });
        var json = SkeletonJson.Write(data);
        var back = SkeletonJson.Read(json);
        // Comparing text catches what reading loses, but not what the writer leaves out, since
        // both texts would lack it. The checks below therefore look at the data itself.
        Assert.Equal(json, SkeletonJson.Write(back));
        Assert.Equal(0.05f, back.GetMix(back.FindAnimation("idle")!, back.FindAnimation("run")!), 4);
        Assert.Equal(data.Animations.Select(a => a.Name), back.Animations.Select(a => a.Name));
        // Both are footsteps: events of the same name at different times must stay separate.
        Assert.Equal(2, back.FindAnimation("run")!.Events.Count);
    }

    [Fact]
    public void Read_data_poses_like_the_original()
    {
        var data = SkeletonFixture.Make();
        var back = SkeletonJson.Read(SkeletonJson.Write(data));
        // The times fall between keys, so interpolation is tested and not just the key values: 0.6
        // lies in the eased span of "lean", and 0.3 in the stepped scale of "attack".
        foreach (var (name, time) in new[] { ("idle", 0.3f), ("lean", 0.6f), ("run", 0.4f), ("attack", 0.3f) })
        {
            // New skeletons for each animation, so no pose carries over. Each takes its animation
            // from its own data, because timelines refer to the bones of the data they were built
            // with.
            var a = new Skeleton(data);
            var b = new Skeleton(back);
            data.FindAnimation(name)!.Apply(a, time);
            back.FindAnimation(name)!.Apply(b, time);
            a.UpdateWorldTransform();
            b.UpdateWorldTransform();
            // The tolerance allows for digits lost when numbers are written as text. The arm hangs
            // from the body, so its position also shows the body's rotation and scale.
            for (var i = 0; i < a.Bones.Count; i++)
                Assert.Equal(a.Bones[i].WorldPosition, b.Bones[i].WorldPosition, new VectorComparer(1e-3f));
        }
    }

    /// <summary>
    /// Apart from the first case, which is not JSON, each document is kept minimal around the fault
    /// it shows. One example is an event at time 2 in an animation of duration 1, which must be
    /// refused as lying after its end. The second string is a fragment of the expected message, so
    /// a rewording in the reader has to keep these words or change them here too.
    /// </summary>
    [Theory]
    [InlineData("not json", "Not valid JSON")]
    [InlineData("""{"bones":[{"name":"root"}]}""", "no name")]
    [InlineData("""{"name":"x","bones":[]}""", "it has no bones")]
    [InlineData("""{"name":"x","bones":[{"name":"root"},{"name":"a","parent":"nope"}]}""", "unknown parent 'nope'")]
    [InlineData("""{"name":"x","bones":[{"name":"root"},{"name":"a"}]}""", "only the first bone")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"slots":[{"name":"s","bone":"arm"}]}""", "unknown bone 'arm'")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"skins":[{"name":"a","attachments":{"nope":{}}}]}""", "unknown slot 'nope'")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"animations":[{"name":"idle"}]}""", "has no duration")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"animations":[{"name":"idle","duration":1,"events":[[0.5,"hit"]]}]}""", "undefined event 'hit'")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"events":[{"name":"hit"}],"animations":[{"name":"idle","duration":1,"events":[[2,"hit"]]}]}""", "after its end")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"animations":[{"name":"idle","duration":1,"bones":{"root":{"rotate":[[0,1,"bouncy"]]}}}]}""", "unknown curve 'bouncy'")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"animations":[{"name":"idle","duration":1,"bones":{"root":{"spin":[]}}}]}""", "unknown timeline 'spin'")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"slots":[{"name":"s","bone":"root","color":"red"}]}""", "'red' is not a colour")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"slots":[{"name":"s","bone":"root"}],"skins":[{"name":"default","attachments":{"s":{"a":{"type":"polygon","points":[[0,0],[1,1]]}}}}]}""", "fewer than three points")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"animations":[{"name":"a","duration":1},{"name":"a","duration":2}]}""", "defined twice")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"mixes":[{"from":"a","to":"b","time":1}]}""", "unknown animation")]
    public void Faulty_files_are_refused_with_a_message_naming_the_fault(string json, string message)
    {
        // Throws accepts this exact type only, so a JSON parser exception that gets through
        // unwrapped fails the first case.
        var e = Assert.Throws<SkeletonFormatException>(() => SkeletonJson.Read(json));
        Assert.Contains(message, e.Message);
    }
}
