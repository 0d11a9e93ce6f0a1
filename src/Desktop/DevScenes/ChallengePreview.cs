/*
 * Registers scenes that each open a challenge popup over a plain backdrop. Build makes sure the
 * persistent root and the interface exist, then leaves the scene's own open action with a
 * PreviewDriver, which runs it after a short delay. Scenes that show a result pass through Win,
 * which first writes a made-up series into the live GameData; the others only push their popup.
 */
using MonsterNights.Engine;
using Pellwick.UI;

namespace MonsterNights.Desktop.DevScenes;

/// <summary>
/// Developer scenes that open one challenge popup over a plain screen, with a series set up to show it
/// ("--scene PreviewChallengePopup", "PreviewChallengeWin", "PreviewChallengeFinished", "PreviewChallengeLose",
/// "PreviewChallengeLost", "PreviewGoHomeConfirm"), for looking at them and their screenshots.
/// </summary>
public static class ChallengePreview
{
    public static void Register(World world)
    {
        world.Scenes.Register("PreviewChallengePopup", _ => Build(_ => CanvasManager.Push(GlobalUIInfo.ChallengePopup, [false])));
        world.Scenes.Register("PreviewChallengeWin", _ => Build(d => Win(d, day: 0)));
        // Days count from zero, so the last day of the series is Days - 1.
        world.Scenes.Register("PreviewChallengeFinished", _ => Build(d => Win(d, day: ChallengeSeries.Days - 1)));
        world.Scenes.Register("PreviewChallengeLose", _ => Build(_ => CanvasManager.Push(GlobalUIInfo.ChallengeLosePopup)));
        world.Scenes.Register("PreviewChallengeLost", _ => Build(_ => CanvasManager.Push(GlobalUIInfo.ChallengeLosePopup, [false])));
        world.Scenes.Register("PreviewGoHomeConfirm", _ => Build(d =>
        {
            // The win popup is pushed first so that the confirmation opens after it, over a series
            // on its second day.
            Win(d, day: 1);
            CanvasManager.Push(GlobalUIInfo.GoHomeConfirmPopup);
        }));
    }

    /// <summary>A series at <paramref name="day"/> with the contestants that day has, then its day result.</summary>
    static void Win(GameData data, int day)
    {
        ChallengeSeries.SetNewListSlot(data, World.Current.Random);
        var slots = data.GetListSlotChallenge();
        // The player gets the last slot's id, and the loop below registers bot ids from 1 up to
        // the number of slots.
        data.PlayerChallengeId = slots[^1];
        for (var k = 1; k <= slots.Count; k++) data.SetListBotChallengeId(k);
        // Replays the eliminations of each earlier day; day 0 replays none. Indices are removed
        // from highest to lowest because a removal shifts what follows: taking out 4 and then 2
        // hits the intended entries, while 2 first would move the old 4 to 3. Sorting also reads
        // the whole elimination result before the first removal.
        for (var d = 0; d < day; d++)
            foreach (var k in ChallengeSeries.Eliminated(slots, data.PlayerChallengeId).OrderDescending())
            {
                data.RemoveListBotChallengeId(data.GetListBotChallengeId()[k]);
                data.RemoveSlotChallenge(slots[k]);
            }
        // The day and the playing flag are set before the push, so they are in place when the
        // popup opens.
        data.ChallengePlayDay = day;
        ChallengePopup.playingChallenge = true;
        CanvasManager.Push(GlobalUIInfo.ChallengeWinPopup);
    }

    static void Build(Action<GameData> open)
    {
        PersistentRoot.Ensure(World.Current.Scenes.ActiveScene);
        CanvasManager.CreateInterface();
        var canvas = UIBuild.Canvas("Backdrop", -10);
        UIBuild.Backdrop(canvas.Transform, "Night", new Color(0.1f, 0.08f, 0.2f));
        SceneObject.Create("Preview").AddComponent<PreviewDriver>(d => d.open = open);
    }

    sealed class PreviewDriver : Component
    {
        public Action<GameData>? open;

        /// <summary>
        /// Runs 0.3 s after the start instead of at once, and opens nothing if there is still no
        /// GameData by then.
        /// </summary>
        protected override void OnStart() => Invoke(() =>
        {
            if (GameData.Exists()) open?.Invoke(GameData.I!);
        }, 0.3f, "Open");
    }
}
