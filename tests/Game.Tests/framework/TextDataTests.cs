/*
 * Checks that text labels bound to player data show formatted values and follow changes. The
 * constructor installs the data services before it adds GameData, and MakeLabel then builds labels
 * that listen for UpdateData. Listener counts are compared as absolute numbers, so the static
 * dispatcher is emptied before and after each test.
 */
using Farvex;
using MonsterNights.Engine;
using MonsterNights.Game.Testing;
using MonsterNights.Testing;

namespace MonsterNights.Game.Tests.framework;

public sealed class TextDataTests : IDisposable
{
    readonly GameWorld g = new();

    TestWorld t => g.T;
    readonly GameData data;

    public TextDataTests()
    {
        EventDispatcher.ClearAllListener();
        DataSetup.Install(t.World, new GameLaunchOptions());
        data = t.Spawn("Root").AddComponent<GameData>();
    }

    public void Dispose()
    {
        EventDispatcher.ClearAllListener();
        g.Dispose();
    }

    /// <summary>
    /// The object joins the scene only after both components are on it. Callers read the text
    /// straight away, without running a frame.
    /// </summary>
    Label MakeLabel(TextData.TextType type)
    {
        var rt = UIBuild.Rect("Label");
        rt.Owner.AddComponent<Label>();
        rt.Owner.AddComponent<TextData>(d => d.textType = type);
        t.Scene.AddRoot(rt.Owner);
        return rt.Owner.GetComponent<Label>()!;
    }

    [Fact]
    public void Labels_show_abbreviated_currencies_and_the_level_and_refresh_once_per_change()
    {
        data.Data.Coin = 1500;
        data.Data.CurrentLevel = 2;
        var coins = MakeLabel(TextData.TextType.Coin);
        var level = MakeLabel(TextData.TextType.Level);
        Assert.Equal("1.5K", coins.Text);
        // The stored level counts from zero, so 2 is shown as 3.
        Assert.Equal("Level: 3", level.Text);

        coins.Owner.SetActive(false);
        coins.Owner.SetActive(true);
        // One listener per label: switching a label off and on must not register it twice.
        Assert.Equal(2, EventDispatcher.ListenerCount(EventID.UpdateData));

        data.AddCurrency(ItemResourceType.Coin, 1_000_000);
        // 1,500 + 1,000,000 = 1,001,500, which is cut to one decimal as 1.0M.
        Assert.Equal("1.0M", coins.Text);
        Assert.Equal(2, EventDispatcher.ListenerCount(EventID.UpdateData));
    }
}
