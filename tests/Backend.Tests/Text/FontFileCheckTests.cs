/*
 * Feeds damaged font files to FontFileCheck and FontFace, and checks that the shipped fonts still
 * pass and measure text. The damaged files are made in memory from the real bold font by cutting
 * it, moving a table or putting random bytes in its place. Each test instance has its own
 * temporary folder and a log sink, added in the constructor and removed in Dispose. The sink hears
 * the whole process's log, so the class runs in the World collection.
 */
using System.Buffers.Binary;
using MonsterNights.Engine;
using MonsterNights.Testing;

namespace MonsterNights.Backend.Tests;

[Collection(WorldCollection.Name)]
public sealed class FontFileCheckTests : IDisposable
{
    /// <summary>
    /// Shared by all the tests, so a helper that alters bytes must work on a copy, as TableOutside
    /// does.
    /// </summary>
    static readonly byte[] Bold = File.ReadAllBytes(Path.Combine(ContentPaths.Root, FontFileMeasurer.BoldFile));
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("mn-fonts-");
    readonly CaptureLogSink logs = new();

    public FontFileCheckTests() => Log.AddSink(logs);

    public void Dispose()
    {
        Log.RemoveSink(logs);
        dir.Delete(recursive: true);
    }

    static byte[] Truncated(int length) => Bold[..length];

    /// <summary>
    /// The seed makes the bytes repeatable. With keepHeader the first 12 bytes are the real ones,
    /// so the damage begins at the table directory.
    /// </summary>
    static byte[] Random(int seed, int length, bool keepHeader)
    {
        var bytes = new byte[length];
        var rng = new RandomSource((ulong)seed);
        for (var i = 0; i < length; i++) bytes[i] = (byte)rng.NextUInt();
        if (keepHeader) Bold.AsSpan(0, 12).CopyTo(bytes);
        return bytes;
    }

    // The real file with one table's offset moved past the end.
    static byte[] TableOutside(string tag)
    {
        var bytes = (byte[])Bold.Clone();
        // The table count is a big-endian 16-bit number at byte 4. Directory entries of 16 bytes
        // follow from byte 12: tag, checksum, offset, length.
        int count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        for (var i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(bytes, 12 + 16 * i, 4) == tag)
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 16 * i + 8), (uint)bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// The cuts fall at chosen places: 11 bytes is one short of the 12-byte header, and 60 is the
    /// header plus three whole directory entries (12 + 3 * 16).
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "header only", Truncated(11) },
        { "directory cut", Truncated(60) },
        { "cut to a tenth", Truncated(Bold.Length / 10) },
        { "cut in half", Truncated(Bold.Length / 2) },
        { "last hundredth cut", Truncated(Bold.Length * 99 / 100) },
        { "zeroed", new byte[Bold.Length] },
        { "random", Random(1, Bold.Length, keepHeader: false) },
        { "random after a real header", Random(2, Bold.Length, keepHeader: true) },
        { "random small after a real header", Random(3, 4096, keepHeader: true) },
        { "glyph outlines outside the file", TableOutside("glyf") },
        { "character map outside the file", TableOutside("cmap") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_font_is_refused_before_the_rasteriser_reads_it(string kind, byte[] bytes)
    {
        Assert.NotNull(FontFileCheck.Problem(bytes));
        var path = Path.Combine(dir.FullName, "face.ttf");
        File.WriteAllBytes(path, bytes);
        // A refused file must come back as null with a message, not as an exception.
        Assert.Null(FontFace.Load(path, 0, out var error));
        Assert.False(string.IsNullOrEmpty(error), kind);
    }

    [Theory]
    [InlineData(FontFileMeasurer.RegularFile)]
    [InlineData(FontFileMeasurer.BoldFile)]
    public void The_shipped_fonts_pass_the_check_and_draw_their_letters(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(ContentPaths.Root, file));
        Assert.Null(FontFileCheck.Problem(bytes));
        var face = FontFace.Load(Path.Combine(ContentPaths.Root, file), 0, out _)!;
        Assert.True(face.MeasureRun("Monster Nights", 32f) > 100);
    }

    [Fact]
    public void A_damaged_bold_face_is_reported_once_by_name_and_the_regular_face_draws_bold_text()
    {
        // File.WriteAllBytes does not create folders, so this one has to exist first.
        var fonts = Directory.CreateDirectory(Path.Combine(dir.FullName, "fonts"));
        File.Copy(Path.Combine(ContentPaths.Root, FontFileMeasurer.RegularFile), Path.Combine(dir.FullName, FontFileMeasurer.RegularFile));
        File.WriteAllBytes(Path.Combine(fonts.FullName, "DejaVuSans-Bold.ttf"), Random(4, Bold.Length, keepHeader: false));

        var (regular, bold) = FontFace.LoadPair(dir.FullName);
        var measurer = new FontStashMeasurer(dir.FullName);
        Assert.NotNull(regular);
        // The same object stands in for both weights, so bold text can still be measured.
        Assert.Same(regular, bold);
        Assert.True(measurer.MeasureRun("Play", 40f, bold: true) > 40);
        var errors = logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // One error has to cover both LoadPair and the measurer built on the same folder.
        Assert.Single(errors);
        Assert.Contains("DejaVuSans-Bold.ttf", errors[0]);
    }
}
