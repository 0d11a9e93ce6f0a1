/*
 * Builds a two-button panel and hands the player's yes or no to a callback. Build creates it
 * hidden, Open stores the callback and shows it, and a button click reaches Answer, which hides it
 * and calls back. ConsentService reuses the form while it is alive, so each showing needs its own
 * Open.
 */
using System.Numerics;
using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

namespace MonsterNights.Game.Platform.Consent;

/// <summary>The consent service's own small form: what the data is used for, and two answers.</summary>
public sealed class ConsentForm : Component
{
    Action<bool>? answered;

    internal static ConsentForm Build(Transform parent)
    {
        var root = UIBuild.Stretched("ConsentForm", null);
        AdPanelView.Veil(root, new Color(0.03f, 0.02f, 0.08f, 0.72f));
        var panel = UIBuild.Panel(root, "Panel", new Vector2(1080, 640)).Transform;
        UIBuild.Image(panel, "Shield", SpriteNames.IconShield, new Vector2(110), UIAlignment.UpperCenter, new Vector2(0, -40));
        UIBuild.Label(panel, "Title", "We value your privacy", 62, new Vector2(960, 84), UIAlignment.UpperCenter, new Vector2(0, -160), UIBuild.TextDark);
        UIBuild.Label(panel, "Body",
            "Monster Nights and its ad partners use data from this device to show ads and to measure them. " +
            "Do you agree to ads chosen for you? Either way the game stays free.",
            36, new Vector2(920, 200), UIAlignment.UpperCenter, new Vector2(0, -250), UIBuild.TextDark, bold: false);
        // Added before the buttons because their click handlers capture it.
        var form = root.Owner.AddComponent<ConsentForm>();
        UIBuild.Button(panel, "Consent", "CONSENT", new Vector2(360, 110), UIAlignment.LowerCenter, new Vector2(-200, 40),
            onClick: () => form.Answer(true));
        UIBuild.Button(panel, "DoNotConsent", "DO NOT CONSENT", new Vector2(360, 110), UIAlignment.LowerCenter, new Vector2(200, 40),
            SpriteNames.ButtonGrey, () => form.Answer(false), fontSize: 34);
        root.SetParent(parent, worldPositionStays: false);
        root.Owner.SetActive(false);
        return form;
    }

    internal void Open(Action<bool> onAnswer)
    {
        answered = onAnswer;
        Owner.SetActive(true);
        // A reused form may have newer siblings, so each opening moves it to the end again.
        Transform.SetAsLastSibling();
    }

    /// <summary>The player's answer: agree to personalised ads, or not.</summary>
    public void Answer(bool agree)
    {
        // Once hidden, the form ignores further answers, such as a second click.
        if (!Owner.ActiveSelf) return;
        Owner.SetActive(false);
        // Taken out and cleared before the call, so a callback that opens the form again does not
        // lose its newly stored one.
        var callback = answered;
        answered = null;
        callback?.Invoke(agree);
    }
}
