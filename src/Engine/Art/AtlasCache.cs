using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace MonsterNights.Engine;

/// <summary>
/// Painted atlases kept on disk between runs, so a start does not paint again what it painted before. Each entry is
/// one file that holds the key it was painted under (what the pictures were painted from and the version of the
/// code that paints them): a file whose key differs, or that cannot be read, is ignored and rewritten by the next
/// <see cref="Store"/>. Files are replaced whole (written aside, then moved), so a reader never sees half of one.
/// The composition gives a world its cache as a service; without one every atlas is painted.
/// </summary>
public sealed class AtlasCache(string folder)
{
    const string Magic = "MNATLAS1";

    /// <summary>The folder holding the cache files.</summary>
    public string Folder { get; } = folder;

    /// <summary>The cache the world was given, or null.</summary>
    public static AtlasCache? Of(World? world) => world?.Services.Get<AtlasCache>();

    /// <summary>
    /// The version of the painting code: the build of each assembly holding one of <paramref name="painters"/>
    /// (a rebuilt assembly whose code changed gets a new one).
    /// </summary>
    public static string CodeVersion(params Type[] painters) =>
        string.Join("+", painters.Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")).Distinct());

    /// <summary>A short key made of <paramref name="parts"/> (a hash: the parts may be long).</summary>
    public static string KeyOf(IEnumerable<string> parts)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var part in parts)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(part));
            hash.AppendData([0]);
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    string PathOf(string entry) => Path.Combine(Folder, entry + ".atlas");

    /// <summary>The pages stored under <paramref name="entry"/> when they were painted under <paramref name="key"/>; else null.</summary>
    public IReadOnlyList<AtlasPage>? Load(string entry, string key)
    {
        var path = PathOf(entry);
        if (!File.Exists(path)) return null;
        try
        {
            using var file = File.OpenRead(path);
            using var header = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            if (header.ReadString() != Magic || header.ReadString() != key) return null;
            using var body = new BinaryReader(new ZLibStream(file, CompressionMode.Decompress), Encoding.UTF8);
            var pages = new AtlasPage[body.ReadInt32()];
            for (var p = 0; p < pages.Length; p++) pages[p] = ReadPage(body);
            return pages;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            Log.Warning($"The painted atlas cache file {path} is damaged ({e.Message}); its pictures are painted again");
            return null;
        }
    }

    static AtlasPage ReadPage(BinaryReader r)
    {
        var image = new PixelImage(r.ReadInt32(), r.ReadInt32());
        var regions = new AtlasRegion[r.ReadInt32()];
        for (var i = 0; i < regions.Length; i++)
            regions[i] = new AtlasRegion(r.ReadString(), ReadRect(r), new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadSingle(),
                new SpriteBorder(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), ReadRect(r));
        r.BaseStream.ReadExactly(image.Pixels);
        return new AtlasPage(image, regions);
    }

    static Rect ReadRect(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>Stores <paramref name="pages"/> under <paramref name="entry"/> and <paramref name="key"/>; a failure is logged and otherwise ignored.</summary>
    public void Store(string entry, string key, IReadOnlyList<AtlasPage> pages)
    {
        var path = PathOf(entry);
        var aside = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = File.Create(aside))
            {
                using (var header = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
                {
                    header.Write(Magic);
                    header.Write(key);
                }
                using var body = new BinaryWriter(new ZLibStream(file, CompressionLevel.Fastest), Encoding.UTF8);
                body.Write(pages.Count);
                foreach (var page in pages) WritePage(body, page);
            }
            File.Move(aside, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The painted atlas cache file {path} could not be written: {e.Message}");
            try { File.Delete(aside); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    static void WritePage(BinaryWriter w, AtlasPage page)
    {
        w.Write(page.Image.Width);
        w.Write(page.Image.Height);
        w.Write(page.Regions.Count);
        foreach (var r in page.Regions)
        {
            w.Write(r.Name);
            WriteRect(w, r.Region);
            w.Write(r.Pivot.X);
            w.Write(r.Pivot.Y);
            w.Write(r.PixelsPerUnit);
            w.Write(r.Border.Left);
            w.Write(r.Border.Bottom);
            w.Write(r.Border.Right);
            w.Write(r.Border.Top);
            WriteRect(w, r.Local);
        }
        w.Write(page.Image.Pixels);
    }

    static void WriteRect(BinaryWriter w, Rect r)
    {
        w.Write(r.X);
        w.Write(r.Y);
        w.Write(r.Width);
        w.Write(r.Height);
    }
}

/// <summary>One packed atlas picture and the sprites cut from it.</summary>
public sealed record AtlasPage(PixelImage Image, IReadOnlyList<AtlasRegion> Regions);

/// <summary>
/// A sprite of an atlas page: its name, its rectangle in the page and its drawing settings, with the rectangle
/// it covers where it is drawn (<paramref name="Local"/>, for pictures drawn in a space of their own).
/// </summary>
public readonly record struct AtlasRegion(string Name, Rect Region, Vector2 Pivot, float PixelsPerUnit, SpriteBorder Border, Rect Local = default);
