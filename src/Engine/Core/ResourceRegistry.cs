using System.Text;

namespace MonsterNights.Engine;

/// <summary>
/// Resources by path: templates (builders of object trees, such as "Prefabs/UI/Popup/LosePopup"), data assets
/// (objects made once and shared), and text files of the content folder. An unknown path logs a clear error and
/// yields null, so a missing resource never turns into a null-reference crash later.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object>> assetFactories = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    /// <summary>The content folder (content/ beside the program unless set).</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every registered template path.</summary>
    public IEnumerable<string> TemplatePaths => templates.Keys;

    /// <summary>Every registered asset path.</summary>
    public IEnumerable<string> AssetPaths => assetFactories.Keys;

    /// <summary>Registers (or replaces) a template.</summary>
    public Template RegisterTemplate(string path, Func<SceneObject> build)
    {
        var t = new Template(path, build);
        templates[path] = t;
        return t;
    }

    /// <summary>True when a template is registered at the path.</summary>
    public bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>The template at the path, or null with an error line.</summary>
    public Template? GetTemplate(string path)
    {
        if (templates.TryGetValue(path, out var t)) return t;
        Log.Error($"Resource not found: template '{path}'");
        return null;
    }

    /// <summary>A live copy of the template at <paramref name="path"/>, or null with an error line.</summary>
    public SceneObject? Instantiate(string path, Transform? parent = null) => GetTemplate(path)?.Instantiate(parent);

    /// <summary>Registers (or replaces) a data asset made on first load and shared afterwards.</summary>
    public void RegisterAsset<T>(string path, Func<T> factory) where T : class
    {
        assetFactories[path] = factory;
        assets.Remove(path);
    }

    /// <summary>True when an asset is registered at the path.</summary>
    public bool HasAsset(string path) => assetFactories.ContainsKey(path);

    /// <summary>The asset at the path, or null with an error line (also when it has another type).</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(path, out var obj))
        {
            if (!assetFactories.TryGetValue(path, out var factory))
            {
                Log.Error($"Resource not found: asset '{path}' ({typeof(T).Name})");
                return null;
            }
            obj = factory();
            assets[path] = obj;
        }
        if (obj is T t) return t;
        Log.Error($"Resource '{path}' is a {obj.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>The asset at the path if it was loaded already (nothing is made or logged otherwise).</summary>
    public bool TryGetLoaded<T>(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? asset) where T : class
    {
        asset = assets.TryGetValue(path, out var obj) ? obj as T : null;
        return asset is not null;
    }

    /// <summary>
    /// The text of a content file: <paramref name="relativePath"/> as given, else with ".json" or ".txt" added.
    /// Null with an error line when absent or unreadable.
    /// </summary>
    public string? LoadText(string relativePath)
    {
        var full = ContentFile(relativePath);
        if (full is null)
        {
            Log.Error($"Resource not found: content file '{relativePath}'");
            return null;
        }
        try { return File.ReadAllText(full, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{relativePath}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>True when a content file exists (with or without ".json"/".txt").</summary>
    public bool HasContentFile(string relativePath) => ContentFile(relativePath) is not null;

    /// <summary>The absolute path of a content file, or null. Paths may not leave the content folder.</summary>
    public string? ContentFile(string relativePath)
    {
        string normalized;
        try { normalized = StorePath.Normalize(relativePath); }
        catch (ArgumentException) { return null; }
        var baseName = Path.Combine(ContentRoot, normalized.Replace('/', Path.DirectorySeparatorChar));
        foreach (var candidate in new[] { baseName, baseName + ".json", baseName + ".txt" })
            if (File.Exists(candidate)) return candidate;
        return null;
    }
}
