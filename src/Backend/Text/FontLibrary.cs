/*
 * Each file is read into its own FontSystem, and a bold face that cannot be read is replaced by
 * the regular one. A property is null when no face was loaded for it, so callers must test it
 * before drawing.
 */
using FontStashSharp;
using MonsterNights.Engine;

namespace MonsterNights.Backend;

/// <summary>The game's two font faces for drawing (FontStashSharp), loaded once from the content folder.</summary>
sealed class FontLibrary : IDisposable
{
    public FontLibrary(string contentRoot)
    {
        Regular = Load(Path.Combine(contentRoot, FontFileMeasurer.RegularFile));
        // The replacement goes one way: Regular stays null even when the bold file loads.
        Bold = Load(Path.Combine(contentRoot, FontFileMeasurer.BoldFile)) ?? Regular;
    }

    public FontSystem? Regular { get; }

    public FontSystem? Bold { get; }

    static FontSystem? Load(string path)
    {
        try
        {
            var fs = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
            fs.AddFont(File.ReadAllBytes(path));
            return fs;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font '{path}' could not be loaded ({e.Message}); text is not drawn");
            return null;
        }
    }

    public void Dispose()
    {
        Regular?.Dispose();
        // Bold may be the same object as Regular, which is disposed only once.
        if (!ReferenceEquals(Bold, Regular)) Bold?.Dispose();
    }
}
