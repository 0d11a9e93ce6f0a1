// Minimal until the real one lands.
public class BossStats
{
    public BossType BossType;
}
