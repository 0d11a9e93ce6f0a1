/// <summary>Prompts worded for a mouse and keyboard rather than a touch screen.</summary>
public static class DesktopWording
{
    /// <summary>The prompt over a mode's start screen; Enter (and a click anywhere) starts the round.</summary>
    public const string StartPrompt = "CLICK OR PRESS ENTER";
}
