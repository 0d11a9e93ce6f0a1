// Minimal until the real one lands.
public class CharAI : CharacterManager
{
    public void ChangeStateMoveAI() { }
}
