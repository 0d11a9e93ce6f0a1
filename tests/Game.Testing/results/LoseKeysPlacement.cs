using MonsterNights.Engine;
using Xunit;

namespace MonsterNights.Game.Tests.results;

/// <summary>
/// A caught hider's last look at the night: once the frightened monster has gone, the keys delivered stand in the
/// middle of the panel between the title and the way home, not in a strip under the title above an empty box.
/// </summary>
public static class LoseKeysPlacement
{
    public static void Check(RectTransform titleBar, SceneObject keys, Button home)
    {
        var bar = UIConvert.ScreenRect(titleBar);
        var row = UIConvert.ScreenRect((RectTransform)keys.Transform);
        var button = UIConvert.ScreenRect((RectTransform)home.Transform);
        var above = row.Y - (bar.Y + bar.Height);
        var below = button.Y - (row.Y + row.Height);
        Assert.True(above > 0 && below > 0, $"the keys {row} overlap the title bar {bar} or HOME {button}");
        Assert.True(Math.Abs(above - below) <= 0.2f * Math.Max(above, below),
            $"the keys have {above:0} px free above them under the title and {below:0} px above HOME");
    }
}
