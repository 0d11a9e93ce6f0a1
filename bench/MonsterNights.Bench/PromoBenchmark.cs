using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>
/// The promotion's recurring costs: the per-frame cover test of four native slots against ten registered screen
/// areas (goal: at most 0.05 ms and no allocation per frame), and reading a 500-row promotion sheet (goal: at most
/// 5 ms).
/// </summary>
[MemoryDiagnoser]
public class PromoBenchmark
{
    World world = null!;
    readonly List<PubscaleAdItemController> slots = [];
    string sheet = "";

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions());
        SceneObject.Create("Root").AddComponent<PubScaleNativeAdManager>();
        var manager = PubScaleNativeAdManager.I!;
        var canvas = UIBuild.Canvas("Screen").Transform;
        for (var i = 0; i < 4; i++)
        {
            var rect = UIBuild.Rect("Slot" + i, canvas, UIAlignment.MiddleCenter, new Vector2(400, 150), new Vector2(-600 + i * 420, -400));
            slots.Add(PubscaleAdItemController.AddTo(rect, "slot" + i));
        }
        for (var i = 0; i < 10; i++)
            manager.PushUICanDisableNativeAD(UIBuild.Rect("Area" + i, canvas, UIAlignment.MiddleCenter, new Vector2(300, 200), new Vector2(-800 + i * 170, 300)));

        var csv = new StringBuilder("GameName,GameLink,IconLink,Feature,FullLink\r\n");
        for (var i = 0; i < 500; i++)
            csv.Append(i % 7 == 0 ? $"\"Game {i}, the \"\"sequel\"\"\"" : $"Game {i}")
                .Append($",https://store.example.com/app/com.example.g{i},https://cdn.example.com/i/{i}/icon,{(i == 3 ? "TRUE" : "false")},https://cdn.example.com/f/{i}.png\r\n");
        sheet = csv.ToString();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Description = "cover test: 4 slots x 10 areas, one frame")]
    public void CoverTestFrame()
    {
        foreach (var slot in slots) slot.CheckCover();
    }

    [Benchmark(Description = "promotion sheet: 500 rows")]
    public int ReadSheet() => MoregameSheet.Apps(sheet).Count;
}
