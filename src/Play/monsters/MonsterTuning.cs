using MonsterNights.Engine;
using Pellwick;

/// <summary>The designers' tuning of every monster template (content/data/MonsterTuning.json).</summary>
public sealed class MonsterTuning
{
    public const string AssetPath = "Data/MonsterTuning";
    public const string ContentFile = "data/MonsterTuning.json";

    public List<MonsterTuningEntry> monsters = [];

    public MonsterTuningEntry For(string template)
    {
        foreach (var entry in monsters)
            if (entry.template == template) return entry;
        Log.Error($"Monster tuning has no entry '{template}'; defaults are used");
        return new MonsterTuningEntry { template = template };
    }

    public static void Register(World world) =>
        world.Resources.RegisterAsset(AssetPath, () =>
        {
            var text = world.Resources.LoadText(ContentFile);
            if (text is null)
            {
                Log.Error($"Monster tuning '{ContentFile}' is missing");
                return new MonsterTuning();
            }
            if (RecordJson.TryRead<MonsterTuning>(text, out var tuning, out var error)) return tuning!;
            Log.Error($"Monster tuning '{ContentFile}' could not be read: {error}");
            return new MonsterTuning();
        });

    public static MonsterTuning Current => World.Current.Resources.Load<MonsterTuning>(AssetPath) ?? new MonsterTuning();
}

/// <summary>One template's tuning: its stats (and the blue monster's easy preset), pause, catch box and reach.</summary>
public sealed class MonsterTuningEntry
{
    /// <summary>The pool key (or "BossRed") of the template.</summary>
    public string template = "";
    public BossStats stats = new();
    /// <summary>The easy preset; only the blue monster applies it, on night 0 before its first win.</summary>
    public BossStats? easy;
    /// <summary>Longest idle pause, in seconds.</summary>
    public float timeIdle = 1f;
    /// <summary>Width and height of the catch or search box.</summary>
    public float[] catchBox = [2f, 2f];
    /// <summary>Radius of the body's contact trigger.</summary>
    public float contactRadius = 0.55f;
}
