using System.Text;
using System.Text.Json;
using MonsterNights.Engine;

namespace MonsterNights.Game.Platform.Web;

/// <summary>The answer to one web request: the value, or the error of a failed download.</summary>
public readonly record struct WebResult<T>(T? Value, string? Error) where T : class
{
    public bool IsSuccess => Error is null && Value is not null;

    public static WebResult<T> Fail(string error) => new(null, error);
}

/// <summary>
/// The stand-in of web GET requests for text and pictures. Nothing reaches the network: only the addresses of the
/// shipped table (content/promo/addresses.json) answer, each with its shipped file; every other address fails
/// after the latency, as a download error does. Pictures are painted from their recipes (<see cref="PromoPicture"/>).
/// Answers arrive on the main thread after the simulation settings' latency in real time.
/// </summary>
public sealed class WebRequests
{
    public const string AddressTableFile = "promo/addresses.json";
    const string Folder = "promo/";

    readonly World world;
    readonly Dictionary<string, string> table;

    public WebRequests(World world, float latencySeconds, IReadOnlyDictionary<string, string>? addresses = null)
    {
        this.world = world;
        LatencySeconds = latencySeconds;
        table = new Dictionary<string, string>(addresses ?? LoadTable(world.Resources), StringComparer.Ordinal);
    }

    /// <summary>Real seconds from a request to its answer.</summary>
    public float LatencySeconds { get; set; }

    /// <summary>Requests made so far, in order (tests).</summary>
    public List<string> Requested { get; } = [];

    /// <summary>The addresses that answer.</summary>
    public IReadOnlyCollection<string> Addresses => table.Keys;

    /// <summary>Answers (or overrides) an address with a content file below content/promo/ (tests).</summary>
    public void Serve(string address, string file) => table[address] = file;

    /// <summary>GET of a text.</summary>
    public void GetText(string url, Action<WebResult<string>> done) => Answer(url, done, bytes =>
        new WebResult<string>(Encoding.UTF8.GetString(bytes), null));

    /// <summary>
    /// False where no picture is ever shown (a headless run): a picture is checked as decoding would check it and
    /// answered as a sprite of its size without a texture; it is not painted.
    /// </summary>
    public bool PaintsPictures { get; set; } = true;

    /// <summary>GET of a picture, decoded into a sprite; a picture that does not decode is a download error.</summary>
    public void GetTexture(string url, Action<WebResult<Sprite>> done) => Answer(url, done, bytes =>
    {
        if (!PaintsPictures)
        {
            if (PromoPicture.Check(bytes, out var why) is not { } recipe) return WebResult<Sprite>.Fail(why!);
            return new WebResult<Sprite>(new Sprite(url, -1, new Rect(0, 0, recipe.width, recipe.height)), null);
        }
        var image = PromoPicture.DecodeOnce(bytes, out var error);
        if (image is null) return WebResult<Sprite>.Fail(error!);
        var id = Textures.Register("Web/" + url, image);
        return new WebResult<Sprite>(new Sprite(url, id, new Rect(0, 0, image.Width, image.Height)), null);
    });

    void Answer<T>(string? url, Action<WebResult<T>> done, Func<byte[], WebResult<T>> read) where T : class
    {
        ArgumentNullException.ThrowIfNull(done);
        Requested.Add(url ?? "");
        world.DelayedCalls.Schedule(() =>
        {
            string? error = "no address";
            var bytes = url is null ? null : Read(url, out error);
            if (bytes is null)
            {
                Deliver(WebResult<T>.Fail(error ?? "no address"));
                return;
            }
            // Decoding a large picture takes a while: it happens off the main thread, as a download's decoding does.
            ServiceThreads.For(world).Run(() => read(bytes)).ContinueWith(t =>
                world.MainThread.Post(() => Deliver(t.IsCompletedSuccessfully ? t.Result : WebResult<T>.Fail(t.Exception?.GetBaseException().Message ?? "cancelled"))),
                ServiceThreads.For(world).Scheduler);
        }, LatencySeconds, realTime: true);

        void Deliver(WebResult<T> result)
        {
            if (!result.IsSuccess) Log.Warning($"Web request failed: {result.Error} ({url})");
            done(result);
        }
    }

    byte[]? Read(string url, out string? error)
    {
        error = null;
        if (!table.TryGetValue(url, out var file))
        {
            error = "Cannot resolve destination host";
            return null;
        }
        var path = world.Resources.ContentFile(Folder + file);
        if (path is null)
        {
            error = "HTTP/1.1 404 Not Found";
            return null;
        }
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The shipped address table: address to file below content/promo/; empty (with an error) when unreadable.</summary>
    public static Dictionary<string, string> LoadTable(ResourceRegistry resources)
    {
        var text = resources.HasContentFile(AddressTableFile) ? resources.LoadText(AddressTableFile) : null;
        if (text is null) return [];
        try
        {
            return Pellwick.PlainRecordJson.TryReadText(text, typeof(Dictionary<string, string>)) as Dictionary<string, string>
                ?? JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"{AddressTableFile} is not valid: {e.Message}");
            return [];
        }
    }
}
