/*
 * Checks how audio start-up treats the player save: GameData and then AudioManager go on one root,
 * two frames run, and the tests inspect the stored files and the mixer. A first start has to leave
 * a main save and a backup, while a start over an existing save has to reach the same mixer level
 * without writing. Each test loads the save explicitly before it compares the volume, so the value
 * is read from the stored bytes and not from memory.
 */
using MonsterNights.Game.Testing;
using MonsterNights.Engine;
using Pellwick;
using Tessmark;

namespace MonsterNights.Game.Tests.data;

/// <summary>What the player data hands the audio manager when the game starts.</summary>
public sealed class AudioStartTests : IDisposable
{
    /// <summary>
    /// One world per test, since xUnit creates a new instance of the class for each one; Dispose
    /// takes it down again.
    /// </summary>
    readonly GameWorld w = GameWorld.Data();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_first_start_pushes_the_saved_volumes_through_the_saving_setters_so_the_save_and_its_backup_exist()
    {
        w.T.World.Services.Set<IPlayerSettings>(new GameDataSettings());
        var root = w.T.Spawn("Root");
        var data = root.AddComponent<GameData>();
        root.AddComponent<AudioManager>();
        // Sets the field of the record directly, which writes nothing, as the next assertion
        // confirms. The saves found later therefore come from the frames that start the audio
        // manager.
        data.Data.MusicVolume = 0.5f;
        Assert.False(w.Files.Exists(SaveBytes.Main));

        w.T.RunFrames(2);

        Assert.True(w.Files.Exists(SaveBytes.Main));
        // A backup appears when a save finds a main file to rotate, so its presence needs a second
        // save after the one that created the main file.
        Assert.True(w.Files.Exists(SaveBytes.Backup));
        AudioSystem.For(w.T.World).Mixer.GetFloat("Music", out var music);
        Assert.Equal(MixerAudioManager.ToDecibels(0.5f), music, 3);
        // Discards the record in memory, so that 0.5 can only come back from the file.
        data.Data = new GameDataSave();
        SaveGameManager.I.Load(true, true, false);
        Assert.Equal(0.5f, data.MusicVolume);
    }
}

/// <summary>A later start, over the save the first one wrote.</summary>
public sealed class AudioRestartTests
{
    static GameData StartGame(GameWorld w)
    {
        w.T.World.Services.Set<IPlayerSettings>(new GameDataSettings());
        var root = w.T.Spawn("Root");
        var data = root.AddComponent<GameData>();
        root.AddComponent<AudioManager>();
        return data;
    }

    [Fact]
    public void A_start_over_an_existing_save_hands_its_volumes_to_the_mixer_without_writing_the_save()
    {
        // The store outlives both worlds, which is how the second start sees what the first one
        // saved.
        var files = new MemoryFileStore();
        using (var first = GameWorld.Data(files: files))
        {
            StartGame(first).Data.MusicVolume = 0.5f;
            first.T.RunFrames(2);
        }
        Assert.True(files.Exists(SaveBytes.Main));
        // With the backup gone, its absence at the end shows that no save ran during the second
        // start; comparing the bytes alone would miss a rewrite with equal content.
        files.Delete(SaveBytes.Backup);
        var saved = files.ReadAllBytes(SaveBytes.Main);

        using var second = GameWorld.Data(files: files);
        var data = StartGame(second);
        SaveGameManager.I.Load(true, true, false);
        Assert.Equal(0.5f, data.MusicVolume);
        second.T.RunFrames(2);

        // Any save rotates the main file into the backup.
        Assert.False(files.Exists(SaveBytes.Backup));
        Assert.Equal(saved, files.ReadAllBytes(SaveBytes.Main));
        AudioSystem.For(second.T.World).Mixer.GetFloat("Music", out var music);
        Assert.Equal(MixerAudioManager.ToDecibels(0.5f), music, 3);
    }
}
