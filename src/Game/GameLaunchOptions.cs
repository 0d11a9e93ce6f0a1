namespace MonsterNights.Game;

/// <summary>What the desktop head tells the game when it starts it.</summary>
public sealed class GameLaunchOptions
{
    /// <summary>The scene to start in.</summary>
    public string StartScene { get; init; } = "SplashScene";

    /// <summary>A night index to start on (development and tests), or null.</summary>
    public int? Night { get; init; }

    /// <summary>A level layout number to show or play (development: the layout preview), or null.</summary>
    public int? Layout { get; init; }

    /// <summary>A JSON file that replaces the shipped remote configuration values, or null.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary>True when the game runs without a window.</summary>
    public bool Headless { get; init; }
}
