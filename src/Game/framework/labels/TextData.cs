using Farvex;
using MonsterNights.Engine;

/// <summary>A label that shows the player's coins, diamonds (less what is still flying to it) or level and refreshes on every data change.</summary>
public sealed class TextData : Component
{
    public enum TextType
    {
        Coin = 0,
        Diamond = 1,
        Level = 2,
    }

    public TextType textType;
    public Label? txtOut;

    protected override void OnEnable()
    {
        txtOut ??= GetComponent<Label>();
        Refresh();
        this.RegisterListener(EventID.UpdateData, OnUpdateData);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.UpdateData, OnUpdateData);

    void OnUpdateData(Component? sender, object[]? param) => Refresh();

    // Runs inside the dispatcher's post: a failure is logged here so the label keeps listening.
    void Refresh()
    {
        try
        {
            if (txtOut is null || !GameData.Exists()) return;
            var data = GameData.I!;
            txtOut.Text = textType switch
            {
                TextType.Coin => AbbrevationUtility.AbbreviateNumber(data.Coin - CurrencyInFlight.For(World).Of(ItemResourceType.Coin)),
                TextType.Diamond => AbbrevationUtility.AbbreviateNumber(data.Diamond - CurrencyInFlight.For(World).Of(ItemResourceType.Diamond)),
                _ => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level: {0}", data.CurrentLevel + 1),
            };
        }
        catch (Exception e)
        {
            Log.Error("TextData: the label could not be refreshed: " + e.Message);
        }
    }
}
