/*
 * Registers the builders of the level's pooled objects under their NameTemplatePool keys. Each
 * Template holds a function that makes one object, and other code fetches the objects by key:
 * RoomControl takes coins, and SpawnStartPointController takes most of the effects. The five
 * effects share Burst and differ just in name, colour, particle count and speed.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

/// <summary>The pooled objects of the level: keys, coins and the target's effects.</summary>
public static class LevelTemplates
{
    public static void Register(World world)
    {
        var pools = PoolCatalog.For(world);
        pools.Add(NameTemplatePool.KeyLevel, new Template("Level/KeyLevel", Key), 20);
        pools.Add(NameTemplatePool.CoinIngameTemplate, new Template("Level/CoinIngame", Coin));
        pools.Add(NameTemplatePool.PlusKeyItemVFX, new Template("Level/PlusKeyItemVFX", () => Burst("PlusKeyItemVFX", Palette.Yellow, 16, 2.5f)));
        pools.Add(NameTemplatePool.ChargeWinVFX, new Template("Level/ChargeWinVFX", () => Burst("ChargeWinVFX", Palette.Cyan, 40, 4f)));
        pools.Add(NameTemplatePool.FireworkCluster, new Template("Level/FireworkCluster", () => Burst("FireworkCluster", Palette.Pink, 60, 6f)));
        pools.Add(NameTemplatePool.GrenadeFire, new Template("Level/GrenadeFire", () => Burst("GrenadeFire", Palette.Orange, 50, 3.5f)));
        pools.Add(NameTemplatePool.MysticExplosionVFX, new Template("Level/MysticExplosionVFX", () => Burst("MysticExplosionVFX", Palette.Purple, 40, 3f)));
    }

    /// <summary>
    /// The icon and the pointer are made before the KeyLevel component because its setup stores
    /// references to both. Both colliders in these templates are triggers, so keys and coins report
    /// contact without blocking movement.
    /// </summary>
    static SceneObject Key()
    {
        var obj = new SceneObject("KeyLevel") { Tag = Tags.KeyLevel };
        obj.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.55f;
            c.IsTrigger = true;
        });
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(obj.Transform, worldPositionStays: false);
        // Order 3 puts the glow behind the key icon, which has order 4 in the same layer.
        LevelArt.Sprite(glow, ShapeNames.SoftDot, new Vector2(1.8f), new Color(1f, 0.9f, 0.4f, 0.45f), "Ground", 3);
        var icon = LevelArt.Sprite(obj, SpriteNames.IconKey, new Vector2(1.1f), Color.White, "Ground", 4);
        var pointer = obj.AddComponent<ScreenEdgePointer>(p =>
        {
            p.Target = obj.Transform;
            p.Arrow = Sprites.Get(SpriteNames.PointerArrow);
            p.Color = Palette.Yellow;
            p.Margin = HudPointerMargin.For(World.Current);
        });
        // The edge arrow starts switched off; KeyLevel receives it as its waypoint, so turning it
        // on is left to code that holds that reference.
        pointer.Enabled = false;
        obj.AddComponent<KeyLevel>(k =>
        {
            k.iconDisplayer = icon;
            k.waypoint = pointer;
        });
        return obj;
    }

    static SceneObject Coin()
    {
        var obj = new SceneObject("CoinIngame");
        LevelArt.Sprite(obj, SpriteNames.IconCoin, new Vector2(0.8f), Color.White, "Ground", 4);
        obj.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = 0.4f;
            c.IsTrigger = true;
        });
        return obj;
    }

    /// <summary>
    /// Makes an emitter that fires once: with no looping and an emission rate of 0, the particles
    /// come from the single burst at time 0. Nothing here ends the object's use, so whoever takes
    /// it from the pool must also give it back, as SpawnStartPointController does after 3 or 5
    /// seconds.
    /// </summary>
    static SceneObject Burst(string name, Color color, int count, float speed)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<ParticleEmitter>(e =>
        {
            e.SortingLayerName = "Effect";
            var s = e.Simulation;
            s.Looping = false;
            s.EmissionRate = 0f;
            s.Bursts.Add(new ParticleBurst(0f, count));
            // Speeds range from 40% of the given value up to all of it, so 2.5 gives 1 to 2.5.
            s.Speed = new Vector2(speed * 0.4f, speed);
            s.StartColorA = color;
            s.StartColorB = Palette.Light(color, 0.5f);
            // The end colour is the same hue with alpha 0, so particles fade out instead of
            // popping away.
            s.EndColor = color.WithAlpha(0f);
            s.StartSize = new Vector2(0.15f, 0.35f);
            s.Sprite = Sprites.Get(ShapeNames.SoftDot);
        });
        return obj;
    }
}
