/*
 * Checks what skeletons, skins, animation controllers, pets and voices do when game code drives
 * them, inside a HiderWorld that is built for the test and disposed after it. Time moves only when
 * a test steps the world through w.T, so the usual path is to create an object, run a frame or
 * two, make a request, run on, and then read the skeleton, its animation track or the log.
 * Requests made before a skeleton or renderer exists are tested as well, and there the number of
 * frames run is part of what is checked. Durations are multiples of the animation's own length, so
 * the tests hold if an animation is retimed.
 */
using System.Numerics;
using System.Reflection;
using Farvex;
using MonsterNights.Engine;

namespace MonsterNights.Game.Tests.play;

public sealed class SkeletonPresentationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no test sees objects or log
    /// entries left by another.
    /// </summary>
    readonly HiderWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Data and skin are set in the AddComponent callback, so the component receives them as part
    /// of being added. Callers run a frame before they read Skeleton or Tracks.
    /// </summary>
    static SkeletonAnimator Character(string skeleton = "hider", string? skin = null)
    {
        var obj = SceneObject.Create("Character");
        var animator = obj.AddComponent<SkeletonAnimator>(a =>
        {
            a.Data = SkeletonAssets.Get(skeleton);
            a.InitialSkin = skin;
        });
        obj.AddComponent<SkeletonRenderer>();
        return animator;
    }

    /// <summary>
    /// Reads the name tables by reflection, constants included, and flattens string arrays. Fields
    /// of other types are passed over. A name added to a table is therefore checked without
    /// touching the test, as long as its field is public and static.
    /// </summary>
    static IEnumerable<string> Names(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static).SelectMany(f => f.GetValue(null) switch
        {
            string s => [s],
            string[] a => a,
            _ => Array.Empty<string>(),
        });

    [Fact]
    public void Every_name_the_hiders_pets_and_bubbles_ask_for_exists_in_their_skeletons()
    {
        var hider = SkeletonAssets.Get("hider")!;
        // The Hulk shock wave is the Hulk skill body's animation, not a character's.
        var asked = Names(typeof(CharacterManager)).Concat(Names(typeof(CharacterState))).Where(n => n != CharacterState.HulkShockware);
        Assert.True(SkeletonAssets.Get("hulk")!.HasAnimation(CharacterState.HulkShockware));
        Assert.DoesNotContain(asked, n => !hider.HasAnimation(n));
        // A prefix is a table entry with a slash, and it must have a skin for every id from 0 to
        // 31. Entries without a slash are not checked here.
        for (var id = 0; id < 32; id++)
            foreach (var prefix in Names(typeof(CharacterSkinPath)).Where(p => p.Contains('/')))
                Assert.NotNull(hider.FindSkin(prefix + id));
        Assert.DoesNotContain(Names(typeof(PathSkinPlayer)), n => hider.FindSkin(n) is null);
        var bubble = SkeletonAssets.Get("text_funny")!;
        Assert.DoesNotContain(Names(typeof(TextFunnyAnimState)), n => !bubble.HasAnimation(n));
        foreach (var pet in GameData.I!.petResourceData.listPetResource)
        {
            var data = SkeletonAssets.Get(pet.mainSkeletonDataAsset);
            Assert.NotNull(data);
            Assert.DoesNotContain(Names(typeof(PetController.PetAnimState)), n => !data!.HasAnimation(n));
        }
    }

    [Fact]
    public void Part_skins_combine_in_order_under_the_first_name_and_a_missing_part_leaves_the_old_look()
    {
        var character = Character();
        w.T.RunFrames(1);
        MixSkinManager.SetSkinSkeleton(character, ["Char/B3", "Item/food"]);
        var skin = character.Skeleton!.Skin!;
        Assert.Equal("Char/B3", skin.Name);
        var data = character.Skeleton.Data;
        // The union runs over slot and name pairs, so an attachment that both skins define counts
        // once. Adding the two counts would give too many wherever the parts overlap.
        var expected = data.FindSkin("Char/B3")!.Attachments.Select(a => (a.Slot, a.Name))
            .Union(data.FindSkin("Item/food")!.Attachments.Select(a => (a.Slot, a.Name))).Count();
        Assert.Equal(expected, skin.AttachmentCount);

        // One unknown part refuses the whole list: the very same skin object stays on, not a new
        // one built from the part that was found. An empty list changes nothing either, and a
        // valid list afterwards still takes effect.
        MixSkinManager.SetSkinSkeleton(character, ["Char/B5", "Item/nothing"]);
        Assert.Same(skin, character.Skeleton.Skin);
        MixSkinManager.SetSkinSkeleton(character, []);
        Assert.Same(skin, character.Skeleton.Skin);
        MixSkinManager.SetSkinSkeleton(character, ["Char/A7"]);
        Assert.Equal("Char/A7", character.Skeleton.Skin!.Name);
    }

    [Fact]
    public void A_request_waits_a_few_frames_for_its_skeleton_then_is_dropped_with_one_error()
    {
        var late = SceneObject.Create("Late");
        // The owner is inactive before the component is added, so the three requests below reach a
        // skeleton that is not ready and have to be held. One frame passes like that before the
        // owner wakes.
        late.SetActive(false);
        var lateSkeleton = late.AddComponent<SkeletonAnimator>(a => a.Data = SkeletonAssets.Get("hider"));
        MixSkinManager.SetSkinSkeleton(lateSkeleton, ["Char/B9", "Item/fuse"]);
        MixSkinManager.SetScaleSkeletonX(lateSkeleton, -1.5f);
        MixSkinManager.SetAnimation(lateSkeleton, "run2", true, 0.5f);
        w.T.RunFrames(1);
        late.SetActive(true);
        w.T.RunFrames(2);
        Assert.Equal("Char/B9", lateSkeleton.Skeleton!.Skin!.Name);
        Assert.Equal(-1.5f, lateSkeleton.Skeleton.ScaleX);
        Assert.Equal(("run2", 0.5f), (lateSkeleton.Player.Tracks!.GetCurrent(0)!.Animation.Name, lateSkeleton.Player.Tracks.GetCurrent(0)!.TimeScale));
        // A ready skeleton takes the request at once.
        MixSkinManager.SetScaleSkeletonX(lateSkeleton, 2f);
        MixSkinManager.SetAnimation(lateSkeleton, "walk", false, 2f);
        Assert.Equal(2f, lateSkeleton.Skeleton.ScaleX);
        Assert.Equal(("walk", 2f), (lateSkeleton.Player.Tracks.GetCurrent(0)!.Animation.Name, lateSkeleton.Player.Tracks.GetCurrent(0)!.TimeScale));

        // No Data is given, so this skeleton never becomes ready and its requests can only run out
        // of time.
        var never = SceneObject.Create("Never").AddComponent<SkeletonAnimator>();
        MixSkinManager.SetSkinSkeleton(never, ["Char/B2"]);
        MixSkinManager.SetAnimation(never, "idle", true, 1f);
        // Two frames beyond the wait, so both requests have expired by the time the log is read.
        // Each leaves one error naming the object, the call and what was asked for, hence two in
        // total.
        w.T.RunFrames(MixSkinManager.WaitFrames + 2);
        var errors = w.T.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, m => m.Contains("'Never'") && m.Contains("SetSkinSkeleton Char/B2"));
        Assert.Contains(errors, m => m.Contains("'Never'") && m.Contains("SetAnimation idle"));
        // Running on shows that a dropped request is not tried or reported again.
        w.T.RunFrames(30);
        Assert.Equal(2, w.T.Logs.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void The_controller_ignores_the_current_name_and_logs_a_missing_one_once()
    {
        var skeleton = Character();
        var control = skeleton.Owner.AddComponent<CharacterAnimationController>();
        control.ChangeCharacterSkeleton(skeleton);
        w.T.RunFrames(1);
        var calls = 0;
        // The two callbacks add different amounts to tell them apart. The second request repeats
        // the current name and is ignored along with its callback, so 2.5 loops of idle complete
        // twice and give 2. Had the second callback been taken, the sum would be in the hundreds.
        control.SetAnimation("idle", true, 1f, () => calls++);
        var entry = skeleton.Tracks!.GetCurrent(0);
        control.SetAnimation("idle", true, 1f, () => calls += 100);
        Assert.Same(entry, skeleton.Tracks.GetCurrent(0));
        w.T.RunSeconds(skeleton.Skeleton!.Data.FindAnimation("idle")!.Duration * 2.5f);
        Assert.Equal(2, calls);

        // A missing name is still remembered as the current state while the track keeps playing
        // idle. The third request comes after a reset, so the single error does not rest only on
        // the rule that a repeated name is ignored.
        control.SetAnimation("no_such_dance", true, 1f);
        control.SetAnimation("no_such_dance", true, 1f);
        control.ResetAnimationState();
        control.SetAnimation("no_such_dance", true, 1f);
        Assert.Equal("no_such_dance", control.currentAnimationState);
        Assert.Same(entry, skeleton.Tracks.GetCurrent(0));
        Assert.Single(w.T.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no_such_dance") && e.Message.Contains("'hider'"));

        control.SetAnimation("run", true, 1f);
        Assert.Equal("run", skeleton.Tracks.GetCurrent(0)!.Animation.Name);
        control.ClearTrack();
        Assert.Null(skeleton.Tracks.GetCurrent(0));
        // The same name plays again here, which shows that ClearTrack also forgets the current
        // name. Otherwise this request would be ignored as a repeat and the track would stay
        // empty.
        control.SetAnimation("run", true, 1f);
        Assert.Equal("run", skeleton.Tracks.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_pet_idles_near_its_owner_runs_after_it_once_a_unit_away_and_settles_again()
    {
        var owner = SceneObject.Create("Owner");
        owner.Transform.Position = new Vector3(-4f, 0f, 0f);
        // The pet starts 0.4 from its owner, inside the one unit at which it sets off, so it must
        // idle without moving at all.
        var pet = PoolingManager.I!.GetObject(NameTemplatePool.Pet, new Vector3(-4.4f, 0f, 0f))!.GetComponent<PetController>()!;
        pet.SetDataPet(GameData.I!.petResourceData.listPetResource[0].id);
        pet.SetCanFollow(true);
        pet.SetFollow(owner.Transform);
        w.T.RunFrames(3);
        Assert.Equal(PetController.PetState.Idle, pet.currentState);
        Assert.Equal(new Vector3(-4.4f, 0f, 0f), pet.Transform.Position);

        // The gap jumps to 4.4, which sends the pet running to the right, hence the positive X
        // scale below.
        owner.Transform.Position = new Vector3(0f, 0f, 0f);
        w.T.RunFrames(2);
        Assert.Equal(PetController.PetState.Follow, pet.currentState);
        Assert.StartsWith("run", pet.animationControl!.currentAnimationState);
        Assert.Equal(1f, pet.animationControl.GetScaleSkeleton().X);
        var distances = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            w.T.RunFrames(1);
            distances.Add(Vector2.Distance(pet.Transform.Position.XY(), owner.Transform.Position.XY()));
        }
        // Each distance is compared with the one before it. It may shrink or stay but not grow,
        // with 1e-4 allowed for float rounding. A pet that ran past its owner or jittered would
        // fail here even if it came to rest in the right place.
        Assert.True(distances.Zip(distances.Skip(1)).All(p => p.Second <= p.First + 1e-4f), "the pet overshot or fell back");
        Assert.InRange(distances[^1], 0.5f, 1f);
        Assert.Equal(PetController.PetState.Idle, pet.currentState);
    }

    [Fact]
    public void A_scared_pet_plays_its_scare_three_times_then_the_sad_idle()
    {
        var pet = PoolingManager.I!.GetObject(NameTemplatePool.Pet, Vector3.Zero)!.GetComponent<PetController>()!;
        pet.SetDataPet(GameData.I!.petResourceData.listPetResource[0].id);
        w.T.RunFrames(1);
        pet.SetScare(true);
        var scare = pet.animationControl!.GetTimeDurationAnimation("scare");
        Assert.Equal("scare", pet.animationControl.currentAnimationState);
        // After 2.5 lengths the third scare is still playing. One more length makes 3.5, past the
        // end of the third, so the sad idle must have taken over.
        w.T.RunSeconds(scare * 2.5f);
        Assert.Equal("scare", pet.animationControl.currentAnimationState);
        w.T.RunSeconds(scare * 1f);
        Assert.Equal("idle_sad", pet.animationControl.currentAnimationState);
    }
}

/// <summary>
/// Covers SpineAnimationController's loop counting and its late sorting requests, and the muting of
/// character voices while a round is paused.
/// </summary>
public sealed class SkeletonWrapperTests : IDisposable
{
    readonly HiderWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_loop_counted_animation_calls_back_from_its_nth_completion_on()
    {
        var obj = SceneObject.Create("Maze");
        var skeleton = obj.AddComponent<SkeletonAnimator>(a => a.Data = SkeletonAssets.Get("hider"));
        var control = obj.AddComponent<SpineAnimationController>(c => c.spineSkeleton = skeleton);
        w.T.RunFrames(1);
        var calls = 0;
        // With a count of 2, the first completion is silent and later ones call back. At 1.5
        // lengths there are no calls, at 2.5 there is one, and at 4.5 completions two, three and
        // four have made 3. The animation keeps looping throughout.
        control.SetAnimationWithLoopCount("run", 2, 1f, () => calls++);
        var length = control.GetTimeDurationAnimation("run");
        w.T.RunSeconds(length * 1.5f);
        Assert.Equal(0, calls);
        w.T.RunSeconds(length);
        Assert.Equal(1, calls);
        w.T.RunSeconds(length * 2f);
        Assert.Equal(3, calls);
        Assert.Equal("run", control.currentAnimationState);
    }

    [Fact]
    public void Sorting_asked_before_the_renderer_exists_applies_only_the_latest_value()
    {
        var obj = SceneObject.Create("Maze");
        var skeleton = obj.AddComponent<SkeletonAnimator>(a => a.Data = SkeletonAssets.Get("hider"));
        var control = obj.AddComponent<SpineAnimationController>(c => c.spineSkeleton = skeleton);
        w.T.RunFrames(1);
        control.SetOrderLayer(3);
        control.SetOrderLayer(5);
        control.SetOrderLayer(9);
        w.T.RunFrames(2);
        // The renderer arrives two frames after the requests, so the value must have been held
        // until then. Ending at 9 shows that the earlier 3 and 5 do not overwrite it.
        var renderer = obj.AddComponent<SkeletonRenderer>();
        w.T.RunFrames(2);
        Assert.Equal(9, renderer.SortingOrder);
    }

    [Fact]
    public void A_paused_round_silences_every_character_and_resuming_gives_their_voices_back()
    {
        var player = w.Player(new Vector2(-6f, 0f));
        var bot = w.Bot(new Vector2(-3f, 0f));
        var sources = new[] { player.audioControl!.audioSource!, bot.audioControl!.audioSource! };
        // One source is muted before the pause, so the check after resuming covers a voice that
        // was already silent: it ends unmuted like the other.
        sources[1].Mute = true;
        EventDispatcher.PostEvent(EventID.PauseGame, null, null);
        Assert.All(sources, s => Assert.True(s.Mute));
        // The bot is switched off during the pause. Its voice must still come back, so the
        // handling of ContinueGame may not depend on the character being active.
        bot.Owner.SetActive(false);
        EventDispatcher.PostEvent(EventID.ContinueGame, null, null);
        Assert.All(sources, s => Assert.False(s.Mute));
    }
}
