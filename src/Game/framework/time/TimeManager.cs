using System.Globalization;
using System.Runtime.CompilerServices;
using Farvex;
using MonsterNights.Engine;

/// <summary>Pauses and resumes the game through the time scale, and runs a slow motion that eases back in real time.</summary>
public sealed class TimeManager : SingletonBehaviour<TimeManager>
{
    static readonly PerWorld<StrongBox<bool>> pause = new(() => new StrongBox<bool>());

    public float slowdownFactor = 0.2f;
    public float slowdownLength = 2f;
    public float currentTimeScale = 1f;
    public float startFixedDeltaTime = 0.02f;
    public bool isSlomotion;
    bool listening;

    /// <summary>The game is paused (survives scene changes).</summary>
    public static bool isPause
    {
        get => pause.Value.Value;
        set => pause.Value.Value = value;
    }

    protected override void OnStart()
    {
        if (!IsRegisteredInstance) return;
        startFixedDeltaTime = Time.FixedDeltaTime;
        this.RegisterListener(EventID.PauseGame, OnPauseGame);
        this.RegisterListener(EventID.ContinueGame, OnContinueGame);
        this.RegisterListener(EventID.Slomotion, OnSlomotion);
        this.RegisterListener(EventID.ResetTime, OnResetTime);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        this.RemoveListener(EventID.PauseGame, OnPauseGame);
        this.RemoveListener(EventID.ContinueGame, OnContinueGame);
        this.RemoveListener(EventID.Slomotion, OnSlomotion);
        this.RemoveListener(EventID.ResetTime, OnResetTime);
    }

    protected override void OnUpdate()
    {
        if (isPause || !isSlomotion) return;
        currentTimeScale = Math.Clamp(currentTimeScale + Time.UnscaledDeltaTime / slowdownLength, 0f, 1f);
        Time.TimeScale = currentTimeScale;
        if (currentTimeScale >= 1f)
        {
            isSlomotion = false;
            currentTimeScale = 1f;
            SetPause(false);
            Time.FixedDeltaTime = startFixedDeltaTime;
        }
    }

    public void SetPause(bool value)
    {
        isPause = value;
        Time.TimeScale = value ? 0f : 1f;
    }

    public void SetTimeScale(float value) => Time.TimeScale = value;

    public void SetFixedDeltaTime(float value) => Time.FixedDeltaTime = value;

    public void DoSlomotion() => DoSlomotion(slowdownFactor);

    public void DoSlomotion(float slowdown)
    {
        isSlomotion = true;
        currentTimeScale = slowdown;
        Time.TimeScale = slowdown;
        Time.FixedDeltaTime = slowdown * 0.02f;
    }

    public void DoNormal()
    {
        isSlomotion = false;
        currentTimeScale = 1f;
        SetPause(false);
        Time.FixedDeltaTime = startFixedDeltaTime;
    }

    void OnPauseGame(Component? sender, object[]? param) => SetPause(true);

    void OnContinueGame(Component? sender, object[]? param) => SetPause(false);

    void OnResetTime(Component? sender, object[]? param) => DoNormal();

    // The scale is a fraction (0.5 is half speed); anything that is not a finite number falls back to the default
    // factor. A NaN or infinite scale would stop the physics step and the easing back for good.
    void OnSlomotion(Component? sender, object[]? param) => DoSlomotion(ReadScale(param, slowdownFactor));

    internal static float ReadScale(object[]? param, float fallback)
    {
        if (param is not { Length: > 0 }) return fallback;
        float scale;
        try
        {
            scale = param[0] switch
            {
                string s => float.Parse(s, CultureInfo.InvariantCulture),
                IConvertible c => c.ToSingle(CultureInfo.InvariantCulture),
                _ => fallback,
            };
        }
        catch (Exception)
        {
            // The listener must never throw: the dispatcher would drop it for good.
            return fallback;
        }
        return float.IsFinite(scale) ? scale : fallback;
    }
}
