using System.Numerics;
using MonsterNights.Engine;
using Tessmark;

/// <summary>
/// The living character of a hub or result popup: a menu skeleton of the hider dressed in a skin, dancing and
/// idling in loops counted on the skeleton's own completions (real time, so a paused night does not freeze it).
/// </summary>
public sealed class PreviewDancer : Component
{
    public const string Skeleton = "hider";

    public SkeletonWidget? character;

    /// <summary>Name of the animation last started; starting it again keeps it running with its callback.</summary>
    public string currentAnimationState = "";

    /// <summary>Loops left of the current dance.</summary>
    public int timeanim = 2;

    /// <summary>Idle loops left before the next dance (the pet shop's loop).</summary>
    public int timeIdle;

    /// <summary>Completed loops of the current phase (the new-skin offer's loop).</summary>
    public int loopsDone;

    /// <summary>The pet shown beside the character, set to idle or smile with the character's phases.</summary>
    public SkeletonWidget? pet;

    int idleLoops;

    /// <summary>
    /// Adds a character skeleton wearing skin 0 with its dancer to <paramref name="parent"/>, its box centred at
    /// <paramref name="position"/> from the parent's centre (the skeleton stands on its box's pivot, so the box is
    /// always centre-pivoted); null without the skeleton.
    /// </summary>
    public static PreviewDancer? Add(Transform parent, string name, Vector2 size, Vector2 position, float unitsToCanvas)
    {
        var widget = MenuSkeleton.Add(parent, name, Skeleton, CharacterState.Idle, size, position, unitsToCanvas, SkinName(0));
        return widget?.Owner.AddComponent<PreviewDancer>(d => d.character = widget);
    }

    public static string SkinName(int id) => CharacterSkinPath.SkinCharacterPath + id;

    /// <summary>Dresses the character in skin <paramref name="id"/>.</summary>
    public void Wear(int id) => MixSkinManager.SetSkinSkeleton(character, [SkinName(id)]);

    /// <summary>
    /// Starts <paramref name="name"/> on the character unless it already runs; <paramref name="callback"/> runs at
    /// each completed loop.
    /// </summary>
    public void SetAnimation(string name, bool loop, float timeScale, Action? callback)
    {
        if (name == currentAnimationState) return;
        currentAnimationState = name;
        MixSkinManager.SetAnimation(character, name, loop, timeScale, callback);
    }

    /// <summary>The skin shop's dance: two or three loops of a random dance, then another; now and then a "Wee".</summary>
    public void RandomDanceAnim()
    {
        timeanim = Rng.Range(2, 4);
        SetAnimation(RandomDance(), true, 1f, DanceLoopDone);
        if (Rng.Range(0, 5) == 0) Shot("Wee");
    }

    /// <summary>The pet shop's loop: five to ten idle loops with the pet idling, then three to five dance loops with it smiling.</summary>
    public void IdleThenDance()
    {
        timeIdle = Rng.Range(5, 11);
        if (pet is not null && pet.Owner.ActiveInHierarchy) MixSkinManager.SetAnimation(pet, PetController.PetAnimState.Idle, true, 1f);
        SetAnimation(CharacterState.Idle, true, 1f, IdleLoopDone);
    }

    /// <summary>The new-skin offer's loop: three loops of a random dance with a "Wee", then two to five idle loops.</summary>
    public void VictoryDance()
    {
        loopsDone = 0;
        idleLoops = 0;
        Shot("Wee");
        SetAnimation(RandomDance(), true, 1f, VictoryLoopDone);
    }

    /// <summary>A random dance, looping, for as long as the popup shows (the wheel's reward skin).</summary>
    public void DanceOn() => SetAnimation(RandomDance(), true, 1f, null);

    /// <summary>Forgets the running animation, so the next start plays even the same name from its beginning.</summary>
    public void ResetAnimation() => currentAnimationState = "";

    static string RandomDance() => CharacterState.Win[Rng.Range(0, CharacterState.Win.Length)];

    void DanceLoopDone()
    {
        timeanim--;
        if (timeanim == 0) RandomDanceAnim();
    }

    void IdleLoopDone()
    {
        timeIdle--;
        if (timeIdle > 0) return;
        timeanim = Rng.Range(3, 6);
        if (pet is not null && pet.Owner.ActiveInHierarchy) MixSkinManager.SetAnimation(pet, PetController.PetAnimState.IdleSmile, true, 1f);
        SetAnimation(RandomDance(), true, 1f, PetDanceLoopDone);
        Shot("Wee");
    }

    void PetDanceLoopDone()
    {
        timeanim--;
        if (timeanim == 0) IdleThenDance();
    }

    void VictoryLoopDone()
    {
        if (idleLoops == 0)
        {
            if (++loopsDone < 3) return;
            loopsDone = 0;
            idleLoops = Rng.Range(2, 6);
            SetAnimation(CharacterState.Idle, true, 1f, VictoryLoopDone);
            return;
        }
        if (++loopsDone < idleLoops) return;
        VictoryDance();
    }

    static void Shot(string name)
    {
        if (AudioManager.Exists()) AudioManager.I!.Shot(name);
    }
}
