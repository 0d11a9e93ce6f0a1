/// <summary>The animation state a hider's frame-animation clip reports.</summary>
public enum STATE_ANIM
{
    IDLE = 0,
    RUN = 1,
    IDLEBOX = 2,
    RUNBOX = 3,
    IDLECARRY = 4,
    RUNCARRY = 5,
    BOXSTATE = 6,
    BOXREVERT = 7,
    DEAD = 8,
    WIN = 9,
    LOSE = 10,
}
