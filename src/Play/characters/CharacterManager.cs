// Minimal until the real one lands.
using Farvex;
using MonsterNights.Engine;

public class CharacterManager : Component
{
    public int id_Player;
    public int id_Skin;
    public bool botHasSkin;
    public string namePlayer = "";
    public int currentBox;
    public int currentRoomTarget;
    public bool isDead, isWin, isLose;
    public float viewRadius = 6f;

    public bool IsDead { get => isDead; set => isDead = value; }

    public virtual void KeyDrop() => currentBox = 0;
    public virtual void LightWin() { }
    public virtual void Win() => isWin = true;
    public virtual void Lose() => isLose = true;
    public virtual void MoreTime() => isLose = false;

    public virtual void SetDataInit(int _idPlayer, int _idSkin, string _namePlayer, bool _botHasSkin, bool _flenzy)
    {
        id_Player = _idPlayer;
        id_Skin = _idSkin;
        namePlayer = _namePlayer;
        botHasSkin = _botHasSkin;
    }

    public virtual void Revive()
    {
        isDead = false;
        this.PostEvent(EventID.PlayerRevive, [id_Player]);
    }

    public void SpawnPet(int id) { }
    public virtual void Accelation_Skill() { }
    public virtual void Plustotalbox_Skill() { }
}
