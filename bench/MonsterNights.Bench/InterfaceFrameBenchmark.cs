using System.Numerics;
using BenchmarkDotNet.Attributes;
using MonsterNights.Engine;

namespace MonsterNights.Bench;

/// <summary>
/// One frame of a busy menu at 1280x720: 100 buttons with captions, 200 labels with colour tags, a scrolling list of
/// 60 rows and a filled dial, with the pointer moving over it (hit testing, enter and exit every frame), then the
/// screen list the presenter would draw.
/// </summary>
[MemoryDiagnoser]
public class InterfaceFrameBenchmark
{
    World world = null!;
    RenderSystem render = null!;
    readonly DrawList screen = new(yUp: false);
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        EngineSystems.Install(world);
        world.Screen.SetSize(1280, 720);
        render = RenderSystem.Of(world);
        var canvas = UIBuild.Canvas("Menu").Transform;
        for (var i = 0; i < 100; i++)
            UIBuild.Button(canvas, $"B{i}", $"Button {i}", new Vector2(160, 70), UIAlignment.UpperLeft, new Vector2(20 + i % 10 * 180, -20 - i / 10 * 90));
        for (var i = 0; i < 200; i++)
            UIBuild.Label(canvas, $"L{i}", $"Score <color=#FFD23F>{i * 10}</color>", 24, new Vector2(150, 30), UIAlignment.LowerLeft, new Vector2(10 + i % 12 * 155, 10 + i / 12 * 34));
        var list = UIBuild.ScrollView(canvas, "List", new Vector2(400, 500), UIAlignment.MiddleRight);
        list.Content!.Owner.AddComponent<LinearLayout>(l =>
        {
            l.Axis = RectAxis.Vertical;
            l.Spacing = 8;
            l.StretchCrossAxis = true;
            l.FitContent = true;
        });
        for (var i = 0; i < 60; i++)
        {
            var row = UIBuild.Rect($"Row{i}", list.Content);
            row.SizeDelta = new Vector2(0, 60);
            row.Owner.AddComponent<Image>(img => img.Sprite = Sprites.Get(ShapeNames.RoundedRect));
            UIBuild.Label(row, "Name", $"Row {i}", 28, new Vector2(300, 50));
        }
        var dial = UIBuild.Image(canvas, "Dial", ShapeNames.Circle, new Vector2(200));
        dial.Type = ImageType.Filled;
        dial.FillAmount = 0.4f;
        for (var i = 0; i < 30; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        world.Input.SetPointer(new Vector2(frame * 7 % 1280, frame * 3 % 720), false);
        world.Step(1f / 60f);
        render.BuildScreenList(screen);
        return screen.Commands.Count;
    }
}
