using MonsterNights.Engine;

/// <summary>
/// Keeps the physics of the map's pieces to the stretch of the world where anything can touch them: a piece's
/// colliders are switched off while they lie wholly outside it, and on again, before the physics step, once they
/// come within it. The scrolling moves every collider of the map each step, and each moved collider costs the
/// physics a broad-phase update, so most of a round's physics went on track far ahead or long passed.
/// </summary>
public sealed class RunTrackWindow : Component
{
    /// <summary>How far beyond the reach of what moves a collider still counts as near: many steps of scrolling.</summary>
    public const float Margin = 2f;

    sealed class Piece(Transform root, Collider2D collider, float left, float right)
    {
        public readonly Transform Root = root;
        public readonly Collider2D Collider = collider;
        public readonly float Left = left, Right = right;
        public bool Parked;
    }

    readonly List<Piece> pieces = [];
    float from, to;

    /// <summary>The world x from which and up to which something may touch a piece.</summary>
    public (float From, float To) Reach => (from, to);

    /// <summary>
    /// Takes the colliders of the map's pieces that are on when the map is built, each with its extent beside its
    /// piece's root, and the stretch of world x, <paramref name="reachFrom"/> to <paramref name="reachTo"/>,
    /// where the runner and the monster can touch them.
    /// </summary>
    /// <remarks>A collider built switched off (a flame's damage zone) is switched by its own piece and left alone.</remarks>
    public void Gather(float reachFrom, float reachTo)
    {
        from = reachFrom - Margin;
        to = reachTo + Margin;
        pieces.Clear();
        var found = new List<Collider2D>();
        foreach (var root in Transform.Children)
        {
            found.Clear();
            root.Owner.GetComponentsInChildren(found, includeInactive: true);
            var x = root.Position.X;
            foreach (var c in found)
            {
                if (!c.Enabled) continue;
                var b = c.Bounds;
                pieces.Add(new Piece(root, c, b.X - x, b.XMax - x));
            }
        }
    }

    /// <summary>The colliders switched off for lying out of reach.</summary>
    public IEnumerable<Collider2D> Parked => pieces.Where(p => p.Parked).Select(p => p.Collider);

    protected override void OnStart() => Apply();

    protected override void OnFixedUpdate() => Apply();

    // The map is neither scaled nor turned, so a piece's world x is the map's plus the piece's own.
    void Apply()
    {
        var mapX = Transform.Position.X;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var x = mapX + p.Root.LocalPosition.X;
            var far = x + p.Right < from || x + p.Left > to;
            if (far == p.Parked) continue;
            if (!far) p.Collider.Enabled = true;
            else if (p.Collider.Enabled) p.Collider.Enabled = false;
            else continue; // its piece switched it off (a coin picked up): not ours to switch back on
            p.Parked = far;
        }
    }
}
