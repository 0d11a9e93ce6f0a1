namespace MonsterNights.Engine;

/// <summary>
/// A component on a collider's object (or on the object of the body the collider is attached to) implementing
/// this is told when another collider starts overlapping it and one of the two is a trigger. Calls come after
/// the physics step in which the overlap began, to enabled components of both objects.
/// </summary>
public interface ITriggerEnter2D
{
    /// <summary><paramref name="other"/> started overlapping one of this object's colliders.</summary>
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Told after every physics step in which a trigger overlap that began earlier goes on.</summary>
public interface ITriggerStay2D
{
    /// <summary><paramref name="other"/> still overlaps one of this object's colliders.</summary>
    void OnTriggerStay2D(Collider2D other);
}

/// <summary>
/// Told when a trigger overlap ends: the colliders moved apart, one of them stopped being a trigger, or one was
/// disabled or destroyed (destroyed objects are not told).
/// </summary>
public interface ITriggerExit2D
{
    /// <summary><paramref name="other"/> stopped overlapping one of this object's colliders.</summary>
    void OnTriggerExit2D(Collider2D other);
}

/// <summary>Told when two solid (non-trigger) colliders start touching; at least one must be on a dynamic body.</summary>
public interface ICollisionEnter2D
{
    /// <summary>The contact, seen from this object's side.</summary>
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>Told when two solid colliders stop touching.</summary>
public interface ICollisionExit2D
{
    /// <summary>The ended contact, seen from this object's side.</summary>
    void OnCollisionExit2D(Collision2D collision);
}
