namespace MonsterNights.Engine;

/// <summary>One picture key of the <see cref="IconCatalog"/> and how its picture is made.</summary>
public abstract record IconEntry(string Key);

/// <summary>Another name for an existing sprite (an art-kit icon, or another key of the catalog).</summary>
public sealed record IconAlias(string Key, string Target) : IconEntry(Key);

/// <summary>The greyed copy of another sprite (a skill that is switched off).</summary>
public sealed record IconGreyed(string Key, string Source) : IconEntry(Key);

/// <summary>Pictures of one size painted over each other in order (an icon with a corner badge).</summary>
public sealed record IconStack(string Key, IReadOnlyList<string> Layers) : IconEntry(Key);

/// <summary>
/// A skeleton painted into a square picture: the skeleton's name in the content folder, the part skins it wears,
/// the animation that poses it (none: the setup pose) and where in it (a fraction of its length), the slots left
/// empty (a cape that would poke into a head shot), the framing, and the picture's side in pixels.
/// </summary>
public sealed record IconPortrait(string Key, string Skeleton, IReadOnlyList<string> Skins, string? Animation, float At,
    IReadOnlyList<string> Hide, PortraitFrame Frame, int Size) : IconEntry(Key);
