/// <summary>What has been reported and counted for one mode: first-time flags and win and loss counts.</summary>
public class NightGamePlayData
{
    public ModeGameType modeGameType;
    public bool FirstPlayNights;
    public bool FirstDeadNights;
    public bool FirstWinNights;
    public bool FirstReviveNights;
    public bool FirstQuitNights;
    public int CountWinNights;
    public int CountLoseNights;
}
