// Minimal until the real one lands.
using MonsterNights.Engine;

public class CharacterManager : Component
{
    public SceneObject? warningObj;
    public SceneObject? shadow;
    public int id_Player;
    public int id_Skin;
    public bool botHasSkin;
    public bool isHide;
    public bool isDead;
    public BossType _typeBossAtk;

    public bool IsDead { get => isDead; set => isDead = value; }

    public virtual void Warning()
    {
        if (warningObj is not null) warningObj.SetActive(isHide && !warningObj.ActiveSelf);
    }

    public virtual void Dead(BossType _bosstype)
    {
        if (isDead) return;
        isDead = true;
        _typeBossAtk = _bosstype;
        shadow?.SetActive(false);
        Owner.Layer = Layers.Default;
    }
}
