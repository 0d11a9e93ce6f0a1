using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using Pellwick;
using Tessmark;

namespace MonsterNights.Game.Tests.data;

/// <summary>What the player data hands the audio manager when the game starts.</summary>
public sealed class AudioStartTests : IDisposable
{
    readonly GameWorld w = GameWorld.Data();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_first_start_pushes_the_saved_volumes_through_the_saving_setters_so_the_save_and_its_backup_exist()
    {
        w.T.World.Services.Set<IPlayerSettings>(new GameDataSettings());
        var root = w.T.Spawn("Root");
        var data = root.AddComponent<GameData>();
        root.AddComponent<AudioManager>();
        data.Data.MusicVolume = 0.5f;
        Assert.False(w.Files.Exists(SaveBytes.Main));

        w.T.RunFrames(2);

        Assert.True(w.Files.Exists(SaveBytes.Main));
        Assert.True(w.Files.Exists(SaveBytes.Backup));
        AudioSystem.For(w.T.World).Mixer.GetFloat("Music", out var music);
        Assert.Equal(MixerAudioManager.ToDecibels(0.5f), music, 3);
        data.Data = new GameDataSave();
        SaveGameManager.I.Load(true, true, false);
        Assert.Equal(0.5f, data.MusicVolume);
    }
}
