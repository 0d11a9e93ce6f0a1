namespace MonsterNights.Engine;

/// <summary>Which layers touch which: every pair collides until told otherwise. Symmetric.</summary>
public sealed class LayerCollisionMatrix
{
    readonly int[] masks = new int[32];

    internal LayerCollisionMatrix() => Array.Fill(masks, -1);

    /// <summary>Increases whenever a pair changes.</summary>
    internal int Version { get; private set; }

    /// <summary>The layers that layer <paramref name="layer"/> collides with, as a bit mask.</summary>
    public int GetMask(int layer) => masks[layer & 31];

    /// <summary>True when colliders on the two layers pass through each other.</summary>
    public bool GetIgnore(int a, int b) => (masks[a & 31] & (1 << (b & 31))) == 0;

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public void SetIgnore(int a, int b, bool ignore = true)
    {
        a &= 31;
        b &= 31;
        if (ignore)
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
        else
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
        Version++;
    }

    internal bool Collides(int a, int b) => (masks[a & 31] & (1 << (b & 31))) != 0;
}
