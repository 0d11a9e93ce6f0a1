using System.Numerics;
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class PlatformTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    public void Integer_ranges_exclude_the_upper_bound(int min, int max)
    {
        var r = new RandomSource(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Float_ranges_include_both_ends_and_the_same_seed_repeats_the_sequence()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        for (var i = 0; i < 1000; i++)
        {
            var v = a.Range(2f, 3f);
            Assert.InRange(v, 2f, 3f);
            Assert.Equal(v, b.Range(2f, 3f));
        }
        Assert.Equal(5, new RandomSource(1).Range(5, 5));
        Assert.True(new RandomSource(9).InsideUnitCircle().LengthSquared() <= 1f);
    }

    [Theory]
    [InlineData(0f, 0f, 0.000001f, 0f, true)]
    [InlineData(0f, 0f, 0.00002f, 0f, false)]
    [InlineData(1f, 1f, 1f, 1f, true)]
    public void Vectors_are_equal_when_the_squared_difference_is_below_1e10(float ax, float ay, float bx, float by, bool equal) =>
        Assert.Equal(equal, MathUtil.Approximately(new Vector2(ax, ay), new Vector2(bx, by)));

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("HTTPS://Store.Example.com/app/com.x?id=1#top", true)]
    [InlineData("https://store.example.com:8443/app", true)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("market://details?id=com.x", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("data:text/html,<script>", false)]
    [InlineData("//example.org/protocol-relative", false)]
    [InlineData("/app/relative", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("https://user@example.org/", false)]
    [InlineData("https://@example.org/", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData(" https://example.org/", false)]
    [InlineData("https://example.org/\tx", false)]
    [InlineData("https://example.org/\u0000", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("https://example.org/?q=a@b", true)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_links_may_open(string url, bool openable) =>
        Assert.Equal(openable, UrlPolicy.IsOpenable(System.Text.RegularExpressions.Regex.Unescape(url)));

    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void Links_longer_than_2048_characters_are_refused(int length, bool openable)
    {
        const string head = "https://store.example.com/app/";
        Assert.Equal(openable, UrlPolicy.IsOpenable(head + new string('a', length - head.Length)));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("")]
    public void Store_paths_may_not_leave_the_data_folder(string path) =>
        Assert.ThrowsAny<ArgumentException>(() => StorePath.Normalize(path));

    [Fact]
    public void Atomic_replace_leaves_the_old_file_when_the_write_fails_and_the_new_one_when_it_succeeds()
    {
        var dir = Directory.CreateTempSubdirectory("mn-store-");
        try
        {
            var store = new DiskFileStore(dir.FullName);
            store.ReplaceAtomic("save.bin", [1, 2, 3]);
            Assert.Equal([1, 2, 3], store.ReadAllBytes("save.bin"));

            // A directory where the temporary file must go makes the write fail half-way.
            Directory.CreateDirectory(Path.Combine(dir.FullName, "save.bin.tmp"));
            Assert.ThrowsAny<Exception>(() => store.ReplaceAtomic("save.bin", [9, 9]));
            Assert.Equal([1, 2, 3], store.ReadAllBytes("save.bin"));

            Directory.Delete(Path.Combine(dir.FullName, "save.bin.tmp"));
            store.ReplaceAtomic("save.bin", [4, 5]);
            Assert.Equal([4, 5], store.ReadAllBytes("save.bin"));
            Assert.False(File.Exists(Path.Combine(dir.FullName, "save.bin.tmp")));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Device_id_falls_back_to_a_stored_guid_that_stays_the_same()
    {
        var store = new MemoryFileStore();
        var first = DeviceIdentity.Resolve(store, "/nonexistent/machine-id");
        var second = DeviceIdentity.Resolve(store, "/nonexistent/machine-id");
        Assert.False(string.IsNullOrWhiteSpace(first));
        Assert.Equal(first, second);
    }

    [Fact]
    public void Prefs_persist_counters_and_start_empty_from_an_unreadable_file()
    {
        var store = new MemoryFileStore();
        var prefs = new Prefs(store);
        Assert.Equal(-1, prefs.GetInt("CurrentPlayDay", -1));
        prefs.SetInt("PlayCount", 3);
        Assert.Equal(3, new Prefs(store).GetInt("PlayCount"));

        store.WriteAllBytes("prefs.json", "{not json"u8.ToArray());
        Assert.False(new Prefs(store).HasKey("PlayCount"));
    }

    [Fact]
    public void The_data_folder_follows_the_command_line_then_xdg_then_home()
    {
        Assert.Equal(Path.GetFullPath("/tmp/x"), DataFolder.Resolve("/tmp/x", _ => null));
        Assert.Equal("/xdg/MonsterNights", DataFolder.Resolve(null, k => k == "XDG_DATA_HOME" ? "/xdg" : "/home/u"));
        Assert.Equal("/home/u/.local/share/MonsterNights", DataFolder.Resolve(null, k => k == "HOME" ? "/home/u" : null));
    }
}

public sealed class FrameTimeTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Game_delta_is_the_capped_unscaled_delta_times_the_scale()
    {
        t.World.Time.TimeScale = 0.5f;
        t.World.Step(0.1f);
        Assert.Equal(0.05f, t.World.Time.DeltaTime, 5);
        Assert.Equal(0.1f, t.World.Time.UnscaledDeltaTime, 5);

        t.World.Time.TimeScale = 1f;
        t.World.Step(2f);
        Assert.Equal(t.World.Time.MaximumDeltaTime, t.World.Time.DeltaTime, 5);
        Assert.Equal(2f, t.World.Time.UnscaledDeltaTime, 5);

        t.World.Time.TimeScale = -3f;
        Assert.Equal(0f, t.World.Time.TimeScale);
    }

    sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void OnFixedUpdate() => Steps++;
    }

    [Fact]
    public void Fixed_steps_follow_game_time_through_an_accumulator()
    {
        var c = t.Spawn().AddComponent<FixedCounter>();
        t.World.Time.FixedDeltaTime = 0.02f;
        for (var i = 0; i < 10; i++) t.World.Step(0.05f);
        Assert.InRange(c.Steps, 24, 25);

        t.World.Time.TimeScale = 0f;
        var before = c.Steps;
        t.RunFrames(30);
        Assert.Equal(before, c.Steps);
    }
}

public sealed class DeviceIdentityTests
{
    sealed class DeniedStore : IFileStore
    {
        public string Root => "denied:/";
        public bool Exists(string path) => true;
        public byte[] ReadAllBytes(string path) => throw new UnauthorizedAccessException("read denied");
        public void WriteAllBytes(string path, byte[] bytes) => throw new UnauthorizedAccessException("write denied");
        public void Delete(string path) => throw new UnauthorizedAccessException("delete denied");
        public void Move(string from, string to, bool overwrite = false) => throw new UnauthorizedAccessException("move denied");
        public void ReplaceAtomic(string path, byte[] bytes) => throw new UnauthorizedAccessException("write denied");
    }

    [Theory]
    [InlineData("io")]
    [InlineData("denied")]
    public void Device_id_is_still_given_when_the_data_folder_cannot_store_it(string failure)
    {
        using var t = new TestWorld();
        IFileStore store = failure == "io" ? new MemoryFileStore { FailWrites = "disk full" } : new DeniedStore();
        var id = DeviceIdentity.Resolve(store, "/nonexistent/machine-id");
        Assert.False(string.IsNullOrWhiteSpace(id));
        Assert.True(t.Logs.Contains("Device id could not be stored", LogLevel.Warning));
    }
}
