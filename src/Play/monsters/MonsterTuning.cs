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
    /// <summary>The move speed on each night index, where the nights differ; a night past the list (or a 0) runs at the stats' speed.</summary>
    public float[] nightSpeeds = [];
    /// <summary>The chase range on each night index, where the nights differ; as <see cref="nightSpeeds"/>.</summary>
    public float[] nightChaseRanges = [];

    /// <summary>The move speed on <paramref name="night"/>.</summary>
    public float SpeedOn(int night) => On(nightSpeeds, night, stats.MoveSpeed);

    /// <summary>The chase range on <paramref name="night"/>.</summary>
    public float ChaseRangeOn(int night) => On(nightChaseRanges, night, stats.ChaseRange);

    static float On(float[] values, int night, float otherwise) => night >= 0 && night < values.Length && values[night] > 0f ? values[night] : otherwise;

    /// <summary>Gives a monster just taken from the pool the speed and chase range of <paramref name="night"/> (its path agent too).</summary>
    public static void ApplyNight(BossBase monster, NameTemplatePool key, int night)
    {
        var entry = MonsterTuning.Current.For(key.ToString());
        var (speed, chase) = (entry.SpeedOn(night), entry.ChaseRangeOn(night));
        foreach (var stats in new[] { monster.bossStats, monster.bossStatsNormal, monster.bossStatsHard })
        {
            stats.MoveSpeed = speed;
            stats.ChaseRange = chase;
        }
        monster.movement?.SetMoveSpeed(speed);
    }
}
