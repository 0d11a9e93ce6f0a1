// Minimal until the real one lands.
using MonsterNights.Engine;
using Pellwick;

public sealed class GamePlayMenu : SingletonUI<GamePlayMenu>
{
    public SceneObject? cabinetHideBtn;

    public void UpgradeRanking(int idPlayer, int room) { }

    public void BoosterIngameBtnClick() { }
}
