using MonsterNights.Engine;

/// <summary>Opens the link of its label under the pointer when clicked.</summary>
public sealed class TMPHyperlink : Component, IPointerClickHandler
{
    Label? label;

    protected override void OnCreate() => label = GetComponent<Label>();

    public void OnPointerClick(PointerEvent e)
    {
        var link = label?.LinkAt(e.Position);
        if (!string.IsNullOrEmpty(link)) World.Device.OpenUrl(link);
    }
}
