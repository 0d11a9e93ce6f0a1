/*
 * Checks which object of a PopupLayout popup receives a pointer at given screen points. The
 * constructor fixes the screen size and registers a framed popup with one button; the test pushes
 * it, waits for it to open and raycasts.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Testing;
using Pellwick.UI;

namespace MonsterNights.Game.Tests.framework;

public sealed class PopupLayoutTests : IDisposable
{
    readonly TestWorld t = new();

    public PopupLayoutTests()
    {
        t.World.Screen.SetSize(1920, 1080);
        MenuTemplates.Register<FramedPopup>(t.World, "Popup/Framed", popup =>
        {
            var parts = PopupLayout.Build(popup, "Framed", new Vector2(900, 600));
            UIBuild.Button(parts.Content, "Ok", "OK", new Vector2(300, 120));
        });
        CanvasManager.CreateInterface();
        t.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    sealed class FramedPopup : AnimatedPopup;

    /// <summary>
    /// A centred 900 by 600 panel spans x 510 to 1410 and y 240 to 840, so (1300, 700) lies on the
    /// content and (20, 20) on the dim.
    /// </summary>
    [Theory]
    [InlineData(960f, 540f, "Ok")]
    [InlineData(960f, 300f, "Content")]
    [InlineData(1300f, 700f, "Content")]
    [InlineData(20f, 20f, "Dim")]
    [InlineData(1900f, 1060f, "Dim")]
    public void Once_open_the_frame_takes_every_click_so_nothing_behind_the_popup_is_hit(float x, float y, string expected)
    {
        CanvasManager.Push("Popup/Framed");
        t.RunSeconds(0.6f);
        Assert.Equal(expected, UIEventSystem.For(t.World).Raycast(new Vector2(x, y)).Object?.Name);
    }
}
