using MonsterNights.Engine;
using MonsterNights.Game.Platform.Ads;

/// <summary>
/// Three buttons filled from the hosted file: the featured app in the first, two apps picked at random in the
/// others. A tap opens the app's page in the store app.
/// </summary>
public sealed class MoreGameButton : Component
{
    public Image?[] icons = new Image?[3];
    public Label?[] names = new Label?[3];
    public Button?[] buttons = new Button?[3];
    public PromoSettings settings = new();

    protected override void OnStart()
    {
        AdServices.For(World).Web.GetText(settings.moreGameButtonAddress, r =>
        {
            if (!r.IsSuccess || !IsAlive || ConfigData.Parse(r.Value) is not { } data) return;
            if (data.featured is { } featured) Show(featured, 0);
            if (data.moreGames.Length == 0) return;
            for (var slot = 1; slot <= 2; slot++) Show(data.moreGames[Rng.Range(0, data.moreGames.Length)], slot);
        });
    }

    void Show(MoreGameInfo e, int i)
    {
        if (i >= icons.Length || i >= buttons.Length || i >= names.Length) return;
        var icon = icons[i];
        AdServices.For(World).Web.GetTexture(e.icon, r =>
        {
            if (!r.IsSuccess || icon is null || !icon.IsAlive) return;
            icon.Sprite = r.Value;
            icon.Type = ImageType.Simple;
            icon.Color = Color.White;
            icon.Enabled = true;
        });
        buttons[i]?.OnClick.AddListener(() =>
        {
            Log.Info("MoreGameButton: " + e.bundleID);
            MoregameManager.OpenLink(settings.storeAppDetailsLink + Uri.EscapeDataString(e.bundleID));
        });
        if (names[i] is { } label) label.Text = e.name;
    }
}

/// <summary>A button that opens one app's page in the store app (the game's own, to update it).</summary>
public sealed class UpdateGames : Component
{
    public string androidPackage = "";
    public PromoSettings settings = new();

    public void OnPressMoreGameButton() => MoregameManager.OpenLink(settings.storeAppDetailsLink + Uri.EscapeDataString(androidPackage));
}
