using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

/// <summary>A drawn element that draws nothing, for tests of layout and the pointer.</summary>
sealed class Box : Graphic;

/// <summary>A 1920x1080 window with one canvas at scale 1, so canvas units are pixels (y up from the bottom).</summary>
sealed class UIFixture
{
    public UIFixture(TestWorld t, int sortingOrder = 0)
    {
        T = t;
        t.World.Screen.SetSize(1920, 1080);
        Canvas = UIBuild.Canvas("Canvas", sortingOrder);
        t.RunFrames(1);
    }

    public TestWorld T { get; }
    public Canvas Canvas { get; }

    /// <summary>A box with a button whose centre is at <paramref name="centre"/> in screen pixels (y down).</summary>
    public Button Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var rt = Place(name, centre, size, parent);
        rt.Owner.AddComponent<Box>();
        return rt.Owner.AddComponent<Button>();
    }

    public RectTransform Place(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        parent ??= Canvas.Transform;
        var rt = UIBuild.Rect(name, parent);
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, size);
        rt.Position = new Vector3(centre.X, 1080 - centre.Y, 0);
        return rt;
    }

    /// <summary>Moves the pointer and sets the button state, then runs one frame.</summary>
    public void Pointer(Vector2 screen, bool down)
    {
        T.World.Input.SetPointer(screen, down);
        T.RunFrames(1);
    }

    public void Click(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Pointer(from, true);
        for (var i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        if (release) Pointer(to, false);
    }
}
