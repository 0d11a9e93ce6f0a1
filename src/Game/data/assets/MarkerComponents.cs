using MonsterNights.Engine;

/// <summary>Marks a level object whose collider is made from its shape (no data, no behaviour).</summary>
public sealed class AutoCollider : Component;

/// <summary>Marks a level object drawn as a line (no data, no behaviour).</summary>
public sealed class AutoLine : Component;
