using Farvex.FirebaseService;
using Pellwick;

namespace MonsterNights.Game.Tests.data;

public sealed class RecordJsonContextTests
{
    [Fact]
    public void Every_record_read_at_start_has_a_serialiser_made_at_build_time()
    {
        var read = DataAssets.All.Select(e => e.Type).Concat(FirebaseRemote.Slots.Select(s => s.Type)).Append(typeof(GameDataSave))
            // The promotion's list, its hosted file and its pictures are read in the hub's first frames.
            .Concat([typeof(MoregameInfors), typeof(ConfigData), typeof(MonsterNights.Game.Platform.Web.PromoPicture.Recipe)]).Distinct();
        var missing = read.Where(t => RecordJsonContext.Default.GetTypeInfo(t) is null).Select(t => t.Name).ToList();
        Assert.True(missing.Count == 0, "reflected at start: " + string.Join(", ", missing));
    }
}
