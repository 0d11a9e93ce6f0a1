using System.Numerics;
using MonsterNights.Engine;
using Xunit;

namespace MonsterNights.Game.Tests.results;

/// <summary>Poses a lose popup's winning monster through its lose animation and checks it stays between the title bar and the button below it.</summary>
public static class LoseMonsterClearance
{
    /// <summary>The focus ring is drawn this far outside a button; the monster keeps clear of it.</summary>
    public const float RingMargin = 16f;

    /// <summary>The monsters a lose popup shows, the tallest and the widest among them.</summary>
    public static TheoryData<BossType> Winners => [BossType.Blue, BossType.Green, BossType.Orange, BossType.Purple, BossType.Sarvo];

    public static void Check(Action<float> run, SkeletonWidget ske, Button below, RectTransform titleBar, BossType boss)
    {
        MixSkinManager.SetSkeletonDataAsset(ske, MonsterPortraits.Skeleton(boss, fear: false)!, ["default"]);
        ske.Owner.SetActive(true);
        MixSkinManager.SetAnimation(ske, "lose", true, 1f);
        var button = ((RectTransform)below.Transform).WorldBounds;
        var bar = titleBar.WorldBounds;
        for (var step = 0; step < 20; step++)
        {
            run(0.1f);
            var drawn = SkeletonPicture.Bounds(ske.Skeleton!);
            var m = ske.Placement * ((RectTransform)ske.Transform).WorldMatrix;
            var a = Vector2.Transform(drawn.Min, m);
            var b = Vector2.Transform(drawn.Max, m);
            // The canvas counts upwards.
            var feet = Math.Min(a.Y, b.Y);
            var head = Math.Max(a.Y, b.Y);
            Assert.True(feet > button.YMax + RingMargin, $"{boss} reaches down to {feet:0}, the {below.Owner.Name} button's top is at {button.YMax:0}");
            Assert.True(head < bar.Y, $"{boss} reaches up to {head:0}, the title bar starts at {bar.Y:0}");
        }
    }
}
