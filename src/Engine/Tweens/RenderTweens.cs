namespace MonsterNights.Engine;

/// <summary>Tween shortcuts for drawing components: the camera's orthographic size, sprite and world-text colour, light intensity.</summary>
public static class RenderTweens
{
    static readonly Func<object, float> GetOrtho = static o => ((Camera)o).OrthographicSize;
    static readonly Action<object, float> SetOrtho = static (o, v) => ((Camera)o).OrthographicSize = v;
    static readonly Func<object, Color> GetSpriteColor = static o => ((SpriteRenderer)o).Color;
    static readonly Action<object, Color> SetSpriteColor = static (o, v) => ((SpriteRenderer)o).Color = v;
    static readonly Func<object, float> GetSpriteAlpha = static o => ((SpriteRenderer)o).Color.A;
    static readonly Action<object, float> SetSpriteAlpha = static (o, v) => { var s = (SpriteRenderer)o; s.Color = s.Color.WithAlpha(v); };
    static readonly Func<object, Color> GetTextColor = static o => ((WorldText)o).Color;
    static readonly Action<object, Color> SetTextColor = static (o, v) => ((WorldText)o).Color = v;
    static readonly Func<object, float> GetIntensity = static o => ((Light2D)o).Intensity;
    static readonly Action<object, float> SetIntensity = static (o, v) => ((Light2D)o).Intensity = v;

    /// <summary>Changes the orthographic size (half the view height) to <paramref name="size"/>.</summary>
    public static Tween TweenOrthoSize(this Camera camera, float size, float duration) => Tween.OnTarget(camera, GetOrtho, SetOrtho, size, duration);

    /// <summary>Fades the sprite's alpha to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this SpriteRenderer sprite, float alpha, float duration) => Tween.OnTarget(sprite, GetSpriteAlpha, SetSpriteAlpha, alpha, duration);

    /// <summary>Changes the sprite's tint (alpha included) to <paramref name="color"/>.</summary>
    public static Tween TweenColor(this SpriteRenderer sprite, Color color, float duration) =>
        Tween.OnTarget(sprite, GetSpriteColor, SetSpriteColor, color, duration);

    /// <summary>Changes the world text's colour to <paramref name="color"/>.</summary>
    public static Tween TweenColor(this WorldText text, Color color, float duration) =>
        Tween.OnTarget(text, GetTextColor, SetTextColor, color, duration);

    /// <summary>Changes the light's intensity to <paramref name="intensity"/>.</summary>
    public static Tween TweenIntensity(this Light2D light, float intensity, float duration) => Tween.OnTarget(light, GetIntensity, SetIntensity, intensity, duration);
}
