using MonsterNights.Engine;

/// <summary>
/// Checks a mode runs before a change to its scene starts: a scene that cannot be played refuses the change, so the
/// player stays where they are instead of seeing the scene begin and fall back.
/// </summary>
public sealed class SceneEntryChecks
{
    readonly Dictionary<string, Func<string?>> checks = new(StringComparer.Ordinal);

    /// <summary>The checks of <paramref name="world"/>, made on first use.</summary>
    public static SceneEntryChecks For(World world)
    {
        var checks = world.Services.Get<SceneEntryChecks>();
        if (checks is null) world.Services.Set(checks = new SceneEntryChecks());
        return checks;
    }

    /// <summary>Sets the check of a scene: it answers null to let the change go ahead, or the toast telling the player why not.</summary>
    public void Set(string scene, Func<string?> check) => checks[scene] = check;

    /// <summary>Why the scene may not be entered now, or null.</summary>
    public string? Refusal(string scene) => checks.TryGetValue(scene, out var check) ? check() : null;
}
