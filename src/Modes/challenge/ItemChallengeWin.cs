using System.Numerics;
using MonsterNights.Engine;

/// <summary>
/// One contestant's case on the challenge's result face: the contestant in its glass case dancing when it stays
/// in, or dropping out of it, dizzy, to the floor when it falls.
/// </summary>
public sealed class ItemChallengeWin : Component
{
    /// <summary>How fast a fallen contestant drops, in canvas units per second.</summary>
    public const float FallSpeed = 900f;
    /// <summary>The fall animation of a contestant knocked off the board.</summary>
    public const string FallAnimation = "MC_Receive_Dmg2_1";

    public SceneObject? onObj;
    public SceneObject? offObj;
    public SkeletonWidget? playerSke;
    public Transform? playerFallPos;
    public SceneObject? glassObj;
    public int id = 1;
    Vector3 homePosition;
    Transform? homeParent;

    public int ID => id;

    protected override void OnCreate()
    {
        homeParent = playerSke?.Transform.Parent;
        homePosition = playerSke?.Transform.LocalPosition ?? Vector3.Zero;
    }

    public void SetupStart(int newId, bool active, bool isMainPlayer)
    {
        onObj?.SetActive(false);
        offObj?.SetActive(false);
        glassObj?.SetActive(active);
        id = newId;
        if (playerSke is null) return;
        // A widget that fell in an earlier day is put back into its case.
        playerSke.Transform.KillTweens();
        if (homeParent is not null && playerSke.Transform.Parent != homeParent)
        {
            playerSke.Transform.SetParent(homeParent, worldPositionStays: false);
            playerSke.Transform.LocalPosition = homePosition;
        }
        playerSke.Owner.SetActive(active);
        if (!active) return;
        SetSkin(isMainPlayer);
        MixSkinManager.SetAnimation(playerSke, CharacterState.Idle, true, 1f);
    }

    public void SetSkin(bool isMainPlayer)
    {
        var skin = isMainPlayer
            ? CharacterSkinPath.SkinCharacterPath + (GameData.Exists() ? GameData.I!.SkinSelectedID : 0)
            : CharacterSkinPath.SkinCharacterBotPath + id;
        MixSkinManager.SetSkinSkeleton(playerSke, [skin]);
    }

    public void ShowResult(bool on)
    {
        onObj?.SetActive(on);
        offObj?.SetActive(!on);
        glassObj?.SetActive(on);
        if (on)
        {
            MixSkinManager.SetAnimation(playerSke, CharacterState.Win[Rng.Range(0, CharacterState.Win.Length)], true, 1f);
            Sound("YeahMarbles");
            return;
        }
        if (playerSke is not null)
        {
            var fake = ChallengeWinPopup.IsInstanceValid() ? ChallengeWinPopup.I.playerFakeContent : null;
            if (fake is not null) playerSke.Transform.SetParent(fake, worldPositionStays: true);
            if (playerFallPos is not null)
                playerSke.Transform.TweenMoveY(playerFallPos.Position.Y, FallSpeed).SetSpeedBased().SetEase(Ease.Linear);
            MixSkinManager.SetAnimation(playerSke, FallAnimation, true, 1f);
        }
        Sound("Die");
    }

    static void Sound(string name)
    {
        if (Tessmark.AudioManager.Exists()) Tessmark.AudioManager.I!.Shot(name);
    }
}
