using System.Collections;
using System.Numerics;
using MonsterNights.Engine;
using Tessmark;

/// <summary>
/// A paged carousel drawn as a repeating strip: pages wrap around, so the row can travel any number of full turns.
/// A move goes the shorter way to its target (forward on a tie) plus whole turns; the roulette then highlights the
/// page it stopped on and starts that night a second later.
/// </summary>
public sealed class SwipeSnap : Component
{
    public bool _lerp;
    public bool checkDrag;
    public bool _horizontal = true;
    public RectTransform? _container;
    public float itemDistance;
    public int currIndex;
    public int totalItem = 10;
    public List<RectTransform> listItem = [];
    public bool resetContainerPos = true;
    public ModeGameType modeGameTypeRandom;

    /// <summary>The row's travelled offset (negative going forward); the pages are placed from it, wrapped.</summary>
    public float ContainerX { get; private set; }

    public List<RectTransform> ListItem => listItem;

    public ModeGameType ModeGameTypeRandom
    {
        get => modeGameTypeRandom;
        set => modeGameTypeRandom = value;
    }

    /// <summary>Pages passed by the last move (its own steps plus the whole turns), for tests.</summary>
    public int LastTravel { get; private set; }

    protected override void OnCreate() => totalItem = listItem.Count;

    protected override void OnEnable()
    {
        if (resetContainerPos) ContainerX = 0f;
        Place();
    }

    protected override void OnLateUpdate() => Place();

    void Place()
    {
        var n = listItem.Count;
        if (n == 0) return;
        var span = n * itemDistance;
        for (var i = 0; i < n; i++)
        {
            var x = i * itemDistance + ContainerX;
            x -= MathF.Floor((x + span / 2f) / span) * span;
            listItem[i].AnchoredPosition = _horizontal ? new Vector2(x, 0f) : new Vector2(0f, -x);
        }
    }

    public void LerpToPage(bool nextItem, int indexTarget, int repeatTime, float time, bool randomMode)
    {
        if (_lerp || checkDrag) return;
        _lerp = true;
        checkDrag = true;
        var d = 1;
        var forward = nextItem;
        var n = totalItem;
        if (indexTarget != -1)
        {
            d = indexTarget - currIndex;
            var h = n / 2;
            if (d >= 1 && d < h || d >= 1 - n && d < -h)
            {
                forward = true;
                if (Math.Abs(d) > h) d += n;
            }
            else if (d > -h && d < 0 || d > h && d <= n - 1)
            {
                forward = false;
                if (Math.Abs(d) > h) d = n - d;
            }
        }
        var m = Math.Abs(d);
        LastTravel = m + repeatTime * n;
        float target;
        if (forward)
        {
            currIndex += m;
            if (currIndex >= n) currIndex -= n;
            target = ContainerX - itemDistance * LastTravel;
        }
        else
        {
            currIndex -= m;
            if (currIndex < 0) currIndex += n;
            target = ContainerX + itemDistance * LastTravel;
        }
        Tween.To(() => ContainerX, v => ContainerX = v, target, time).SetTarget(this).OnComplete(() =>
        {
            _lerp = false;
            if (!randomMode) return;
            if (AudioManager.Exists()) AudioManager.I!.Shot("Correct2");
            if (currIndex >= 0 && currIndex < listItem.Count)
            {
                var page = listItem[currIndex];
                page.TweenScale(1.3f, 0.5f).SetEase(Ease.OutBack);
                page.Owner.GetComponent<ItemRandomMode>()?.Selected();
            }
            StartRoutine(EventAfterRandom(), "EventAfterRandom");
        });
    }

    IEnumerator EventAfterRandom()
    {
        yield return Wait.Seconds(1f);
        if (RandomModePopup.IsInstanceValid()) RandomModePopup.I.QuickPlayMode(ModeGameTypeRandom);
    }

    public void WhichBtnClicked(int index)
    {
        if (_lerp) return;
        checkDrag = false;
        LerpToPage(true, index, 0, 0.2f, false);
    }

    public void MovePage(bool nextItem)
    {
        if (_lerp) return;
        checkDrag = false;
        LerpToPage(nextItem, -1, 0, 0.2f, false);
    }
}

/// <summary>A page of the roulette: a mode's picture under a cover that lifts when the page is chosen.</summary>
public sealed class ItemRandomMode : Component
{
    public SceneObject? lockContent;

    protected override void OnEnable()
    {
        lockContent?.SetActive(true);
        Transform.LocalScale = Vector3.One;
    }

    public void Selected() => lockContent?.SetActive(false);
}
