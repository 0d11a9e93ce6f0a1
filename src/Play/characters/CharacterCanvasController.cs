using System.Numerics;
using MonsterNights.Engine;

/// <summary>The panel over a character: name label, speech bubble with an item icon, skill icon with its cooldown, arrow marker.</summary>
public sealed class CharacterCanvasController : Component
{
    public SceneObject? arrowCharacterObj;
    public WorldText? characterNameText;
    public SceneObject? boxChatImage;
    public SpriteRenderer? iconItemBoxChat;
    public SpriteRenderer? skillImage;
    public FillBar? skillProgress;

    /// <summary>The player's panel: its name wins over the others' where labels overlap.</summary>
    public bool isPlayer;

    public void SetCharacterNameText(string text)
    {
        if (characterNameText is not null) characterNameText.Text = text;
    }

    public void SetColorCharacterNameText(byte r, byte g, byte b, byte a)
    {
        if (characterNameText is not null) characterNameText.Color = Color.FromBytes(r, g, b, a);
    }

    public void ShowBoxChat(bool value) => boxChatImage?.SetActive(value);

    public void SetIconItemBoxChatImage(Sprite? sprite)
    {
        if (iconItemBoxChat is not null) iconItemBoxChat.Sprite = sprite;
    }

    public void ActiveSkill(bool value) => skillImage?.Owner.SetActive(value);

    public void SetSkillImage(Sprite sprite)
    {
        if (skillImage is not null) skillImage.Sprite = sprite;
    }

    public void SetSkillProgress(float value)
    {
        if (skillProgress is not null) skillProgress.Amount = value;
    }

    public void ActiveArrowCharacter(bool value) => arrowCharacterObj?.SetActive(value);

    /// <summary>Empties the cooldown fill over <paramref name="time"/>, then pulses the icon; a new cooldown restarts from full.</summary>
    public void CountdownSkillEffect(float time)
    {
        if (skillProgress is null || skillImage is null) return;
        Tween.Kill(skillProgress);
        skillImage.Transform.KillTweens();
        skillImage.Transform.LocalScale = Vector3.One;
        skillProgress.Amount = 1f;
        Tween.To(() => skillProgress.Amount, v => skillProgress.Amount = v, 0f, time).SetTarget(skillProgress).SetEase(Ease.Linear)
            .OnComplete(() => skillImage.Transform.TweenScale(1.2f, 0.4f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo));
    }
}

/// <summary>A world-space bar drawn as a share of its width, for cooldowns over characters.</summary>
public sealed class FillBar : WorldRenderer
{
    public float Amount { get; set; } = 1f;
    public Vector2 Size { get; set; } = new(0.8f, 0.1f);
    public Color Color { get; set; } = new(1f, 1f, 1f, 0.85f);

    public override Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            return new Rect(p.X - Size.X / 2f, p.Y - Size.Y / 2f, Size.X, Size.Y);
        }
    }

    public override void Draw(DrawList list)
    {
        var w = Size.X * Math.Clamp(Amount, 0f, 1f);
        if (w <= 0f) return;
        var p = Transform.Position;
        list.DrawRect(new Rect(p.X - Size.X / 2f, p.Y - Size.Y / 2f, w, Size.Y), Matrix3x2.Identity, Color);
    }
}
