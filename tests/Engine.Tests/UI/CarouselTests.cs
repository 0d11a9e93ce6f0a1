using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class CarouselTests : IDisposable
{
    readonly TestWorld t = new();
    readonly UIFixture ui;
    readonly PagedCarousel carousel;
    readonly List<int> changes = [];
    static readonly Vector2 Centre = new(960, 540);
    const float Distance = 440f; // a 400 wide page and a 40 gap

    public CarouselTests()
    {
        ui = new UIFixture(t);
        carousel = UIBuild.Carousel(ui.Canvas.Transform, "Modes", new Vector2(400, 300), 4, 40f);
        carousel.OnPageChanged.AddListener(changes.Add);
        t.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    float X => carousel.Content!.AnchoredPosition.X;

    [Theory]
    [InlineData(0, -0.1f, 0)]   // a short drag snaps back
    [InlineData(0, -0.2f, 1)]   // past the swipe distance: the next page
    [InlineData(0, -0.7f, 1)]   // most of a page: the nearest page
    [InlineData(0, -1.6f, 2)]   // more than a page: the nearest page
    [InlineData(2, 0.2f, 1)]    // dragging right goes back
    [InlineData(0, 0.5f, 0)]    // nothing before the first page
    [InlineData(3, -0.5f, 3)]   // nothing after the last page
    public void A_drag_snaps_to_the_next_or_the_nearest_page(int start, float pages, int expected)
    {
        carousel.GoToPage(start, animate: false);
        changes.Clear();
        ui.Drag(Centre, Centre + new Vector2(pages * Distance, 0), steps: 8);
        t.RunSeconds(carousel.SnapTime + 0.1f);

        Assert.Equal(expected, carousel.CurrentPage);
        Assert.Equal(-expected * Distance, X, 2);
        Assert.False(carousel.IsMoving);
        Assert.Equal(expected == start ? [] : [expected], changes);
    }

    [Fact]
    public void Pages_turned_from_code_ease_there_in_the_snap_time_and_stay_inside_the_range()
    {
        carousel.Next();
        t.RunFrames(2);
        Assert.True(carousel.IsMoving);
        Assert.InRange(X, -Distance, 0f);
        t.RunSeconds(carousel.SnapTime);
        Assert.Equal(-Distance, X, 2);

        carousel.GoToPage(10);
        carousel.Previous();
        t.RunSeconds(carousel.SnapTime + 0.1f);
        Assert.Equal(2, carousel.CurrentPage);
        Assert.Equal([1, 3, 2], changes);
    }

    [Fact]
    public void Drag_notices_carry_the_pointer_in_world_units_through_the_main_camera()
    {
        var cam = t.Spawn("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(10, 5, -10);
        cam.AddComponent<Camera>(c => c.OrthographicSize = 5f);
        var seen = new List<Vector2>();
        carousel.DragBegan.AddListener(e => seen.Add(e.WorldPosition()));
        carousel.DragEnded.AddListener(e => seen.Add(e.WorldPosition()));

        ui.Drag(Centre, Centre + new Vector2(108, 0), steps: 2);

        // 1080 pixels show 10 units: the window's centre is the camera's position, 108 px are 1 unit.
        Assert.Equal(2, seen.Count);
        UIAssert.Near(new Vector2(10.5f, 5), seen[0], 1e-3f); // the drag starts at the first step, half-way
        UIAssert.Near(new Vector2(11, 5), seen[1], 1e-3f);
    }
}
