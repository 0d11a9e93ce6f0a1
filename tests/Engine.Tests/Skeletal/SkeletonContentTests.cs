/*
 * Runs two sets of checks over the skeleton folder, one case per skeleton, so a failure names the
 * skeleton at fault. The first set is listed from the folder itself and looks inside each file.
 * The second is listed from required-names.json, whose patterns are expanded into plain names and
 * then looked up in the loaded data. A further check asks the authoring code which files are out
 * of date.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Authoring = MonsterNights.ContentAuthoring.Skeletons;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests.Skeletal;

/// <summary>
/// The skeleton files of content/skeletons: they match the code that authors them, load cleanly, keep every
/// reference inside themselves, and hold every name the game looks up.
/// </summary>
public class SkeletonContentTests
{
    static readonly string Folder = Path.Combine(ContentPaths.Root, SkeletonAssets.Folder);

    /// <summary>
    /// required-names.json lies in the same folder but is a list of names, not a skeleton, and
    /// would fail to load as one.
    /// </summary>
    static IEnumerable<string> Files() => Directory.EnumerateFiles(Folder, "*.json").Where(f => !f.EndsWith("required-names.json", StringComparison.Ordinal));

    [Fact]
    public void Committed_files_match_their_generator()
    {
        // Stale gives the names of the files that differ, so the failure message can list them.
        var stale = Authoring.SkeletonFiles.Stale(Folder);
        Assert.True(stale.Count == 0,
            "Out of date (rewrite them with: dotnet run --project tools/ContentAuthoring -- skeletons): " + string.Join(", ", stale));
    }

    public static TheoryData<string> SkeletonFiles()
    {
        var d = new TheoryData<string>();
        // Only the bare name is passed on; the test adds the folder and extension again.
        foreach (var f in Files()) d.Add(Path.GetFileNameWithoutExtension(f));
        return d;
    }

    [Theory]
    [MemberData(nameof(SkeletonFiles))]
    public void Every_file_loads_and_its_references_resolve(string name)
    {
        var data = SkeletonJson.Read(File.ReadAllText(Path.Combine(Folder, name + ".json")));
        // The name inside the file must equal the file name, since the checks find a skeleton's
        // file by its name.
        Assert.Equal(name, data.Name);
        var skeleton = new Skeleton(data);
        foreach (var slot in data.Slots)
        {
            // A slot without a setup attachment starts out empty, so there is nothing to look for.
            if (slot.AttachmentName is null) continue;
            // A setup attachment must exist in the default skin or in some part skin.
            Assert.True(data.Skins.Any(s => s.GetAttachment(slot.Index, slot.AttachmentName) is not null),
                $"{name}: slot '{slot.Name}' shows '{slot.AttachmentName}', which no skin holds");
        }
        foreach (var anim in data.Animations)
        {
            Assert.True(anim.Duration > 0f, $"{name}: '{anim.Name}' has no duration");
            foreach (var tl in anim.Timelines)
            {
                // The small allowance absorbs float rounding between a key time and the duration.
                Assert.True(tl.LastKeyTime <= anim.Duration + 1e-4f, $"{name}: '{anim.Name}' keys past its end");
                // A key without a name shows nothing and is passed over. A named one must be held
                // for that very slot; the same name under another slot does not count.
                if (tl is AttachmentTimeline at)
                    for (var k = 0; k < at.KeyCount; k++)
                        if (at.NameOf(k) is { } n)
                            Assert.True(data.Skins.Any(s => s.GetAttachment(at.Slot.Index, n) is not null),
                                $"{name}: '{anim.Name}' shows '{n}' on '{at.Slot.Name}', which no skin holds");
            }
            // One skeleton serves all the animations of the file, so it is reset first; otherwise
            // values left by the previous animation would leak into this pose. World positions are
            // computed last, from the applied pose, and a NaN or infinite key value shows up
            // there.
            skeleton.SetToSetupPose();
            anim.Apply(skeleton, anim.Duration * 0.5f);
            skeleton.UpdateWorldTransform();
            foreach (var b in skeleton.Bones)
                Assert.True(float.IsFinite(b.WorldPosition.X) && float.IsFinite(b.WorldPosition.Y), $"{name}: '{anim.Name}' moves '{b.Name}' to infinity");
        }
    }

    /// <summary>Per skeleton of the list: the names it must have, by kind.</summary>
    static Dictionary<string, List<(string Kind, string Name)>> Required()
    {
        var d = new Dictionary<string, List<(string, string)>>();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "required-names.json")));
        foreach (var group in doc.RootElement.GetProperty("groups").EnumerateArray())
            foreach (var skeleton in group.GetProperty("skeletons").EnumerateArray())
            {
                var name = skeleton.GetString()!;
                // A skeleton named in several groups gets one list that gathers the names of them
                // all.
                if (!d.TryGetValue(name, out var list)) d[name] = list = [];
                // These are the property names in the JSON. A group may leave out any of them.
                foreach (var kind in new[] { "animations", "skins", "events", "bones" })
                    if (group.TryGetProperty(kind, out var names))
                        foreach (var n in names.EnumerateArray())
                            foreach (var expanded in Expand(n.GetString()!))
                                list.Add((kind, expanded));
            }
        return d;
    }

    public static TheoryData<string> RequiredSkeletons()
    {
        var d = new TheoryData<string>();
        foreach (var name in Required().Keys) d.Add(name);
        return d;
    }

    /// <summary>
    /// Turns a number range into one name per number, both ends included: "hit{1-3}" gives hit1,
    /// hit2 and hit3. Text without a range comes back as it is. Only the first range is expanded,
    /// and numbers are written without leading zeros.
    /// </summary>
    static IEnumerable<string> Expand(string pattern)
    {
        var m = Regex.Match(pattern, @"\{(\d+)-(\d+)\}");
        if (!m.Success)
        {
            yield return pattern;
            yield break;
        }
        for (var i = int.Parse(m.Groups[1].Value); i <= int.Parse(m.Groups[2].Value); i++)
            yield return pattern[..m.Index] + i + pattern[(m.Index + m.Length)..];
    }

    [Theory]
    [MemberData(nameof(RequiredSkeletons))]
    public void Every_name_the_game_uses_exists_in_its_skeleton(string skeleton)
    {
        var path = Path.Combine(Folder, skeleton + ".json");
        // Checked before reading, so that a missing file is reported by skeleton name and not as a
        // read error.
        Assert.True(File.Exists(path), $"No skeleton file '{skeleton}'");
        var data = SkeletonJson.Read(File.ReadAllText(path));
        // Gathers every missing name before failing. Cutting the last letter makes the kind
        // singular: "animations" becomes "animation".
        var missing = Required()[skeleton].Where(r => !Has(data, r.Kind, r.Name)).Select(r => $"{r.Kind[..^1]} '{r.Name}'").ToList();
        Assert.True(missing.Count == 0, $"{skeleton} lacks: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Bones are the fallback case, so a kind added to the list in Required needs its own case
    /// here, or its names would be looked up as bones.
    /// </summary>
    static bool Has(SkeletonData data, string kind, string name) => kind switch
    {
        "animations" => data.HasAnimation(name),
        "skins" => data.FindSkin(name) is not null,
        "events" => data.FindEvent(name) is not null,
        _ => data.FindBone(name) is not null,
    };
}
