using Farvex.FirebaseService;
using MonsterNights.Engine;

/// <summary>
/// The companions' decision ratios for the remote difficulty index, on the night being played. An index outside
/// the difficulty list is clamped to it, and an empty list gives even ratios, each with one warning line, so a bad
/// remote value never stops the bots.
/// </summary>
public sealed class BotDifficulty
{
    static AIStats Even => new();
    bool warned;

    public static AIStats Stats(World world)
    {
        var infos = GameData.Exists() ? GameData.I!.aIIntelligenceData?.aIIntelligenceInfos : null;
        var index = FirebaseRemote.Exists() ? FirebaseRemote.I!.GetGameRemote()?.AIIntelligence ?? 0 : 0;
        var night = GameController.Exists() ? GameController.I!.currentNight : GameData.Exists() ? GameData.I!.CurrentNight : 0;
        if (infos is { Count: > 0 } && index >= 0 && index < infos.Count) return infos[index].On(night);
        var state = world.Services.Get<BotDifficulty>();
        if (state is null) world.Services.Set(state = new BotDifficulty());
        if (infos is not { Count: > 0 })
        {
            if (!state.warned) Log.Warning("AIIntelligence: no difficulty data, the companions use even ratios");
            state.warned = true;
            return Even;
        }
        var clamped = Math.Clamp(index, 0, infos.Count - 1);
        if (!state.warned) Log.Warning($"AIIntelligence {index} is outside the {infos.Count} difficulties; using {clamped}");
        state.warned = true;
        return infos[clamped].On(night);
    }
}
