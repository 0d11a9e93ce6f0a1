using System.Numerics;
using MonsterNights.Game.Testing;
using Pellwick.UI;
using Xunit;

namespace MonsterNights.Game.Tests.modes;

/// <summary>The battle scene on the headless host, with its opening shop closed and the fighters standing.</summary>
public sealed class BattleWorld : IDisposable
{
    public readonly GameWorld G;

    public BattleWorld(ulong seed = 1)
    {
        G = new GameWorld(seed: seed);
        G.Start(BattleScene.Name);
        Assert.True(G.RunUntil(() => BattleModeManager.Exists() && CanvasManager.IsSpecificUIShown(GlobalUIInfo.SkillBattlePopup) is not null, 10f),
            "the battle scene never opened its shop");
        CanvasManager.Pop(GlobalUIInfo.SkillBattlePopup);
        G.RunFrames(2);
    }

    public BattleModeManager Round => BattleModeManager.I!;
    public PlayerBattleController Player => Round.player!;
    public IEnumerable<BotBattleController> Bots => G.World.FindAll<BotBattleController>();

    public BotBattleController BotAt(int index) => Bots.OrderBy(b => b.Name, StringComparer.Ordinal).ElementAt(index);

    public static void Place(CharacterBattle fighter, Vector2 at)
    {
        fighter.Transform.Position = new Vector3(at, 0f);
        fighter.charRigidBody.Position = at;
        fighter.charRigidBody.Velocity = Vector2.Zero;
    }

    /// <summary>Takes every bot but the <paramref name="keep"/> first out of the way, far in a corner and untouchable.</summary>
    public void ParkBots(int keep)
    {
        var i = 0;
        foreach (var bot in Bots.OrderBy(b => b.Name, StringComparer.Ordinal))
        {
            if (i++ < keep) continue;
            Place(bot, new Vector2(-26f + i * 0.1f, -21f + (i % 2) * 3f));
            bot.canAim = false;
        }
    }

    public bool PopupShown(string identifier) => GameWorld.IsShown(identifier);

    public void Dispose() => G.Dispose();
}
