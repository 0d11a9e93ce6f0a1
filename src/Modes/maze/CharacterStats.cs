/// <summary>The tuning of a platform character: health, move speed, jump impulse and the invulnerable time after a hit.</summary>
[Serializable]
public sealed class CharacterStats
{
    public int maxHealth = 1;
    public float moveSpeed = 1f;
    public float jumpForce = 5f;
    public float inviolableTime = 0.5f;

    public CharacterStats() { }

    public CharacterStats(int maxHealth, float moveSpeed, float jumpForce, float inviolableTime)
    {
        this.maxHealth = maxHealth;
        this.moveSpeed = moveSpeed;
        this.jumpForce = jumpForce;
        this.inviolableTime = inviolableTime;
    }
}
