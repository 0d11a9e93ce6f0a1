/*
 * Fills a scene with fixed sample content for checking the renderer by eye. Register hands over a
 * callback, so Build runs when the scene is loaded, not at registration. Build places the world
 * half through small helpers that create unparented objects at world coordinates, then adds one
 * GalleryPanel. That component registers itself as a screen overlay while it is enabled, and its
 * Draw repaints the interface half from constants. The two halves share no state.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// A developer's scene ("--scene Gallery") that shows what the drawing can do: a lit dark room with shadows,
/// sprites, a view cone, lines, particles, world labels, and a panel of the art kit's widgets and icons.
/// </summary>
static class Gallery
{
    public const string SceneName = "Gallery";

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    static void Build()
    {
        var cam = SceneObject.Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>(c =>
        {
            // Half the visible height in world units: 6 shows 12 units from top to bottom, so the
            // floor below, 13 high, reaches past both edges.
            c.OrthographicSize = 6f;
            c.BackgroundColor = new Engine.Color(0.05f, 0.05f, 0.08f);
        });

        Sprite("Floor", new Vector2(0, 0), SpriteNames.FloorStone, r =>
        {
            r.DrawMode = ImageMode.Tiled;
            r.Size = new Vector2(24f, 13f);
            r.SortingLayerName = "Background";
        });
        Sprite("Carpet", new Vector2(-5.5f, 0.5f), SpriteNames.FloorCarpet, r =>
        {
            r.DrawMode = ImageMode.Tiled;
            r.Size = new Vector2(7f, 5f);
            r.SortingLayerName = "Ground";
        });

        // Walls of two rooms with a door gap; each wall blocks light.
        Wall(new Vector2(-9.5f, 0f), new Vector2(0.5f, 9f));
        Wall(new Vector2(-5.5f, 4.25f), new Vector2(8.5f, 0.5f));
        Wall(new Vector2(-5.5f, -4.25f), new Vector2(8.5f, 0.5f));
        // The door is the space between this wall and the next. This one spans y 0.7 to 4.5 (2.6
        // plus and minus 1.9) and the next -4 to -2, which leaves an opening of 2.7 units.
        Wall(new Vector2(-1.5f, 2.6f), new Vector2(0.5f, 3.8f));
        Wall(new Vector2(-1.5f, -3.0f), new Vector2(0.5f, 2.0f));
        Wall(new Vector2(-6.5f, -1.6f), new Vector2(2.2f, 0.5f));
        Crate(new Vector2(-4.2f, 2.2f));
        Crate(new Vector2(-7.9f, -3f));
        Crate(new Vector2(0.6f, -1.2f));

        var global = SceneObject.Create("Global Light");
        global.AddComponent<Light2D>(l =>
        {
            l.Type = LightType.Global;
            l.Color = new Engine.Color(0.55f, 0.62f, 0.95f);
            l.Intensity = 0.32f;
        });
        PointLight(new Vector2(-6.6f, 1.4f), new Engine.Color(1f, 0.72f, 0.42f), 1.25f, 1.2f, 7.5f);
        PointLight(new Vector2(-3.3f, -2.2f), new Engine.Color(0.45f, 0.7f, 1f), 1.1f, 0.6f, 5.5f);
        PointLight(new Vector2(5.5f, 0.5f), new Engine.Color(1f, 0.95f, 0.85f), 1.2f, 4f, 9f);

        Monster(new Vector2(-4.6f, -0.3f), Palette.Blue, "<color=#7FC8FF>Blue</color> monster");
        Monster(new Vector2(2.6f, 2.6f), Palette.Purple, "Purple");
        Hider(new Vector2(-7.5f, 2.4f), Palette.Green, "<color=#7CFC8A>You</color>");
        // The cone starts at the blue monster's centre. Nothing but these equal coordinates ties
        // the two together, so move them as a pair.
        ViewCone(new Vector2(-4.6f, -0.3f), 20f, 70f, 4.5f);

        var path = SceneObject.Create("Route");
        path.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new(1.5f, -4.5f, 0), new(4f, -3.2f, 0), new(6.5f, -4.4f, 0), new(9f, -2.8f, 0)]);
            l.Width = 0.16f;
            l.StartColor = Palette.Orange;
            l.EndColor = Palette.Yellow.WithAlpha(0.4f);
            l.SortingLayerName = "Ground";
        });

        var sparks = SceneObject.Create("Sparks");
        sparks.Transform.Position = new Vector3(8.2f, -1.6f, 0);
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            var s = p.Simulation;
            s.EmissionRate = 40f;
            s.Speed = new Vector2(0.6f, 1.8f);
            s.Lifetime = new Vector2(0.8f, 1.6f);
            s.StartSize = new Vector2(0.12f, 0.32f);
            s.StartColorA = Palette.Yellow;
            s.StartColorB = Palette.Orange;
            s.Gravity = new Vector2(0f, -0.6f);
            s.Blend = BlendMode.Additive;
            p.SortingLayerName = "Effect";
        });
        var burst = SceneObject.Create("Confetti");
        burst.Transform.Position = new Vector3(4.5f, -2.2f, 0);
        burst.AddComponent<ParticleEmitter>(p =>
        {
            var s = p.Simulation;
            s.EmissionRate = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 40));
            s.Duration = 1.2f;
            s.Speed = new Vector2(1.5f, 3f);
            s.Lifetime = new Vector2(1.5f, 2.5f);
            s.StartSize = new Vector2(0.12f, 0.2f);
            s.EndSizeFactor = 1f;
            s.EndColor = Engine.Color.White;
            s.Sprite = Sprites.Get(ShapeNames.Square);
            s.StartColorA = Palette.Pink;
            s.StartColorB = Palette.Cyan;
            s.SpinRange = new Vector2(-360f, 360f);
            s.Gravity = new Vector2(0f, -2f);
            p.SortingLayerName = "Effect";
        });

        // Five icons 1.35 apart stand at x 2.5, 3.85, 5.2, 6.55 and 7.9. The middle one shares x
        // 5.2 with the label under the row, so a change to the count or the step means moving the
        // label too.
        var x = 2.5f;
        foreach (var icon in new[] { SpriteNames.IconKey, SpriteNames.IconCoin, SpriteNames.IconDiamond, SpriteNames.IconBattery, SpriteNames.IconFuse })
        {
            Sprite("Shadow", new Vector2(x, -0.05f), ShapeNames.Shadow, r => r.Color = Engine.Color.White.WithAlpha(0.8f));
            Sprite(icon, new Vector2(x, 0.5f), icon, r => r.SortingLayerName = "Character");
            x += 1.35f;
        }
        Label(new Vector2(5.2f, -0.8f), "Keys of the night", 0.38f, Engine.Color.White);

        var key = SceneObject.Create("Far key");
        // Outside the view, which reaches 6 units up from the origin while this lies at 12, so the
        // pointer has an off-screen target.
        key.Transform.Position = new Vector3(40f, 12f, 0);
        key.AddComponent<ScreenEdgePointer>(p => p.Icon = Sprites.Get(SpriteNames.IconKey));

        SceneObject.Create("Gallery panel").AddComponent<GalleryPanel>();
    }

    /// <summary>
    /// The sprite is set before configure runs, so the callback may replace it or reach the object
    /// through r.Owner, as Monster does to scale it. Without a callback the renderer keeps its
    /// default layer and colour. Wall and Crate use the returned renderer to add a shadow caster to
    /// the same object.
    /// </summary>
    static SpriteRenderer Sprite(string name, Vector2 at, string sprite, Action<SpriteRenderer>? configure = null)
    {
        var o = SceneObject.Create(name);
        o.Transform.Position = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        configure?.Invoke(r);
        return r;
    }

    /// <summary>
    /// One size feeds both the tiled picture and the shadow box, so that light stops where the wall
    /// is drawn.
    /// </summary>
    static void Wall(Vector2 at, Vector2 size)
    {
        var r = Sprite("Wall", at, SpriteNames.Wall, w =>
        {
            w.DrawMode = ImageMode.Tiled;
            w.Size = size;
            w.SortingLayerName = "Foreground";
        });
        r.Owner.AddComponent<ShadowCaster2D>(c => c.SetBox(size));
    }

    static void Crate(Vector2 at)
    {
        var r = Sprite("Crate", at, SpriteNames.IconBox, c => c.SortingLayerName = "Character");
        r.Owner.AddComponent<ShadowCaster2D>(c => c.SetBox(new Vector2(0.8f, 0.7f), new Vector2(0f, -0.08f)));
    }

    /// <summary>
    /// The light's type is not set, so this relies on the default of Light2D, whereas the global
    /// light above sets its own. Each call passes an inner radius smaller than the outer one.
    /// </summary>
    static void PointLight(Vector2 at, Engine.Color color, float intensity, float inner, float outer)
    {
        var o = SceneObject.Create("Light");
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<Light2D>(l =>
        {
            l.Color = color;
            l.Intensity = intensity;
            l.InnerRadius = inner;
            l.OuterRadius = outer;
        });
    }

    /// <summary>
    /// The figure is made of separate, unparented sprites, each placed at an offset from the same
    /// point. Moving the body alone would leave the eyes, shadow and label behind.
    /// </summary>
    static void Monster(Vector2 at, Engine.Color color, string name)
    {
        Sprite("Shadow", at + new Vector2(0, -0.75f), ShapeNames.Shadow, r => r.Owner.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1));
        var body = Sprite("Monster", at, ShapeNames.CircleOutlined, r =>
        {
            r.Color = color;
            r.SortingLayerName = "Character";
            r.Owner.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        });
        // The eyes are mirrored around the centre but the pupils are not: both are shifted 0.04 to
        // the right, to x -0.18 and 0.26, so the eyes look the same way. Sorting orders 1 and 2
        // within one layer keep the eye above the body and the pupil above the eye.
        foreach (var dx in new[] { -0.22f, 0.22f })
        {
            Sprite("Eye", at + new Vector2(dx, 0.15f), ShapeNames.CircleOutlined, r =>
            {
                r.SortingLayerName = "Character";
                r.SortingOrder = 1;
                r.Owner.Transform.LocalScale = new Vector3(0.38f, 0.38f, 1);
            });
            Sprite("Pupil", at + new Vector2(dx + 0.04f, 0.13f), ShapeNames.Circle, r =>
            {
                r.Color = Painter.Ink;
                r.SortingLayerName = "Character";
                r.SortingOrder = 2;
                r.Owner.Transform.LocalScale = new Vector3(0.16f, 0.16f, 1);
            });
        }
        Label(at + new Vector2(0, 1.25f), name, 0.42f, Engine.Color.White);
        _ = body;
    }

    static void Hider(Vector2 at, Engine.Color color, string name)
    {
        Sprite("Shadow", at + new Vector2(0, -0.5f), ShapeNames.Shadow);
        Sprite("Hider", at, ShapeNames.CapsuleOutlined, r =>
        {
            r.Color = color;
            r.SortingLayerName = "Character";
            r.Owner.Transform.LocalRotation = 90f;
            r.Owner.Transform.LocalScale = new Vector3(0.7f, 0.8f, 1);
        });
        Label(at + new Vector2(0, 0.95f), name, 0.4f, Engine.Color.White);
    }

    /// <summary>
    /// The outline is 8 percent of the text size, so it keeps its proportion when the size changes:
    /// 0.38 gives about 0.03.
    /// </summary>
    static void Label(Vector2 at, string text, float size, Engine.Color color)
    {
        var o = SceneObject.Create("Label");
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<WorldText>(t =>
        {
            t.Text = text;
            t.Style = new TextStyle
            {
                Size = size,
                Color = color,
                Bold = true,
                Align = TextAlign.Center,
                VerticalAlign = TextVerticalAlign.Middle,
                OutlineWidth = size * 0.08f,
                OutlineColor = Painter.Ink,
            };
            t.SortingLayerName = "Overlay";
        });
    }

    /// <summary>
    /// Builds a fan of 24 triangles that fades from the centre to a clear rim. Despite its name,
    /// startAngle is the middle of the cone: 20 with a fov of 70 sweeps from 55 down to -15
    /// degrees. The vertices already hold world coordinates, so the object must stay at the origin.
    /// </summary>
    static void ViewCone(Vector2 origin, float startAngle, float fov, float distance)
    {
        const int rays = 24;
        var o = SceneObject.Create("View cone");
        // One centre vertex plus 25 rim vertices, since 24 slices have 25 edges; together that is
        // rays + 2.
        var vertices = new Vector3[rays + 2];
        var colors = new Engine.Color[rays + 2];
        var triangles = new int[rays * 3];
        vertices[0] = new Vector3(origin, 0);
        colors[0] = Palette.Yellow.WithAlpha(0.45f);
        for (var i = 0; i <= rays; i++)
        {
            var a = (startAngle + fov * 0.5f - fov * i / rays) * MathUtil.Deg2Rad;
            vertices[i + 1] = new Vector3(origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * distance, 0);
            colors[i + 1] = Palette.Yellow.WithAlpha(0f);
            // The last rim vertex only closes the slice before it. At i = 23 the triangle is 0,
            // 24, 25, and 25 is the last valid index; a further one would point past the array.
            if (i < rays)
            {
                triangles[3 * i] = 0;
                triangles[3 * i + 1] = i + 1;
                triangles[3 * i + 2] = i + 2;
            }
        }
        o.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = new Mesh { Vertices = vertices, Colors = colors, Triangles = triangles };
            m.Blend = BlendMode.Additive;
            m.SortingLayerName = "Ground";
            m.SortingOrder = 10;
        });
    }

    /// <summary>The interface half of the gallery: panels, buttons, bars, fills and every icon.</summary>
    sealed class GalleryPanel : Component, IScreenOverlay
    {
        public int Order => 0;

        static readonly string[] Icons =
        [
            SpriteNames.IconKey, SpriteNames.IconCoin, SpriteNames.IconDiamond, SpriteNames.IconLock, SpriteNames.IconStar,
            SpriteNames.IconArrow, SpriteNames.IconGear, SpriteNames.IconHeart, SpriteNames.IconClose, SpriteNames.IconPlay,
            SpriteNames.IconPause, SpriteNames.IconClock, SpriteNames.IconSkull, SpriteNames.IconCheck, SpriteNames.IconShield,
            SpriteNames.IconLightning, SpriteNames.IconQuestion, SpriteNames.IconPlus, SpriteNames.IconHome, SpriteNames.IconSound,
            SpriteNames.IconGift, SpriteNames.IconEye, SpriteNames.IconVideo, SpriteNames.IconBattery, SpriteNames.IconFoodBag,
            SpriteNames.IconFuse, SpriteNames.IconBlock, SpriteNames.IconBox, SpriteNames.IconCabinet,
        ];

        /// <summary>
        /// Paired with OnDisable, so that a disabled panel is no longer in the overlay list.
        /// </summary>
        protected override void OnEnable() => RenderSystem.Of(World).AddOverlay(this);

        /// <summary>
        /// The null check lets the panel be disabled when the world has no render system.
        /// </summary>
        protected override void OnDisable() => World.GetSystem<RenderSystem>()?.RemoveOverlay(this);

        /// <summary>
        /// Keeps nothing between calls: the layout is worked out from the current screen width, so
        /// it follows a resize. Items on the right subtract from w, the timer is centred on w / 2,
        /// and heights are fixed pixels with y growing downwards. Each backing is added to the list
        /// before what lies on it.
        /// </summary>
        public void Draw(DrawList s)
        {
            var w = World.Screen.Width;
            var id = Matrix3x2.Identity;
            // Heads-up bar: coins, diamonds, timer.
            Counter(s, new Vector2(20, 16), SpriteNames.IconCoin, "1,250");
            Counter(s, new Vector2(220, 16), SpriteNames.IconDiamond, "36");
            s.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.PanelDark), id, new Rect(w / 2f - 90, 12, 180, 64), Engine.Color.White) { Mode = ImageMode.Sliced, PixelScale = 0.5f });
            s.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.IconClock), id, new Rect(w / 2f - 80, 20, 48, 48), Engine.Color.White));
            s.DrawText("0:42", new TextStyle { Size = 34, Bold = true, Color = Palette.Yellow, VerticalAlign = TextVerticalAlign.Middle, ShadowColor = Painter.Ink.WithAlpha(0.8f) }, id, new Rect(w / 2f - 26, 12, 110, 64));

            // The icon panel.
            var panel = new Rect(w - 470, 96, 450, 430);
            s.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.Panel), id, panel, Engine.Color.White) { Mode = ImageMode.Sliced, PixelScale = 0.6f });
            s.DrawText("Art kit", new TextStyle { Size = 30, Bold = true, Color = Painter.Ink, Align = TextAlign.Center }, id, new Rect(panel.X, panel.Y + 18, panel.Width, 40));
            const float cell = 68f;
            // Six icons to a row: the column is i % 6 and the row i / 6. The last of the 29 has
            // index 28, so it lands in column 4 of row 4 and ends at 66 + 4 * 68 + 60 = 398,
            // inside the panel's height of 430. A 31st icon would open a sixth row ending at 466,
            // so the panel would have to grow.
            for (var i = 0; i < Icons.Length; i++)
            {
                var cx = panel.X + 30 + i % 6 * cell;
                var cy = panel.Y + 66 + i / 6 * cell;
                s.DrawQuad(new QuadDesc(Sprites.Get(Icons[i]), id, new Rect(cx, cy, 60, 60), Engine.Color.White));
            }

            // Buttons, a bar and fills.
            var by = 560f;
            Button(s, new Rect(w - 470, by, 140, 64), SpriteNames.ButtonGreen, "PLAY");
            Button(s, new Rect(w - 320, by, 140, 64), SpriteNames.ButtonOrange, "SHOP");
            Button(s, new Rect(w - 170, by, 150, 64), SpriteNames.ButtonGrey, "LOCKED");
            s.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.BarBack), id, new Rect(w - 470, 644, 300, 34), Engine.Color.White) { Mode = ImageMode.Sliced, PixelScale = 0.7f });
            // Inset 4 pixels on each side of the backing. A fill of 0.65 shows about 190 of the
            // 292 pixels. The caption is separate text, so change it along with the amount.
            s.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.BarFill), id, new Rect(w - 466, 648, 292, 26), Palette.Green) { Mode = ImageMode.Simple, Fill = FillMethod.Horizontal, FillAmount = 0.65f });
            s.DrawText("65%", new TextStyle { Size = 20, Bold = true, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, OutlineWidth = 1.5f, OutlineColor = Painter.Ink }, id, new Rect(w - 470, 644, 300, 34));
            s.DrawQuad(new QuadDesc(Sprites.Get(ShapeNames.Circle), id, new Rect(w - 150, 632, 58, 58), Painter.Ink.WithAlpha(0.6f)));
            // Lies 4 pixels inside the dark disc, which leaves a ring around it. A fill of 0.7
            // covers 252 of 360 degrees, clockwise from the top.
            s.DrawQuad(new QuadDesc(Sprites.Get(ShapeNames.Circle), id, new Rect(w - 146, 636, 50, 50), Palette.Cyan) { Fill = FillMethod.Radial360, FillAmount = 0.7f, FillOrigin = FillOrigin.Top, FillClockwise = true });
            s.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.IconLightning), id, new Rect(w - 80, 632, 58, 58), Engine.Color.White));

            // A speech bubble with wrapped, tagged text.
            s.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.Bubble), id, new Rect(24, 520, 330, 170), Engine.Color.White));
            // The text area leaves 24 pixels free on either side of the bubble, and the wrap width
            // is just under its 282, so lines break inside it.
            s.DrawText("Find <color=#E8A317>9 keys</color> and bring them to the <b>door</b> before the night ends!",
                new TextStyle { Size = 22, Color = Painter.Ink, WrapWidth = 280, Align = TextAlign.Center }, id, new Rect(48, 546, 282, 110));
        }

        /// <summary>
        /// The bar starts 24 pixels in, so the 64 pixel icon covers its left end, and the value
        /// starts at 70, clear of the icon. A counter is 174 wide in all, which fits the 200
        /// between the two calls in Draw.
        /// </summary>
        static void Counter(DrawList s, Vector2 at, string icon, string value)
        {
            var id = Matrix3x2.Identity;
            s.DrawQuad(new QuadDesc(Sprites.Get(SpriteNames.BarBack), id, new Rect(at.X + 24, at.Y + 12, 150, 44), Engine.Color.White) { Mode = ImageMode.Sliced, PixelScale = 0.9f });
            s.DrawQuad(new QuadDesc(Sprites.Get(icon), id, new Rect(at.X, at.Y, 64, 64), Engine.Color.White));
            s.DrawText(value, new TextStyle { Size = 28, Bold = true, VerticalAlign = TextVerticalAlign.Middle }, id, new Rect(at.X + 70, at.Y + 12, 100, 44));
        }

        /// <summary>
        /// Only draws: no press is handled, and a locked look comes from the sprite passed in. The
        /// label is centred in the button's rectangle raised by 3 pixels, so it sits slightly high.
        /// </summary>
        static void Button(DrawList s, Rect r, string sprite, string label)
        {
            var id = Matrix3x2.Identity;
            s.DrawQuad(new QuadDesc(Sprites.Get(sprite), id, r, Engine.Color.White) { Mode = ImageMode.Sliced, PixelScale = 0.55f });
            s.DrawText(label, new TextStyle { Size = 26, Bold = true, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, OutlineWidth = 2f, OutlineColor = Painter.Ink }, id, new Rect(r.X, r.Y - 3, r.Width, r.Height));
        }
    }
}
