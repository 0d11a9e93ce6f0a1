using MonsterNights.Engine;

namespace Pellwick.UI;

/// <summary>A full-screen "Loading..." overlay kept above its siblings, its dots cycling over three real seconds.</summary>
public sealed class SystemLoadingPopup : BaseUIMenu
{
    Label? waitText;

    public string Text => waitText?.Text ?? "";

    protected override void OnCreate()
    {
        Widgets.FullScreenImage(Transform, "Background", new Color(0.02f, 0.01f, 0.06f, 0.8f));
        waitText = Widgets.Label(Transform, "WaitText", "Loading...", 56f, Color.White, bold: true);
        waitText.WordWrap = false;
        waitText.RectTransform!.Stretch();
    }

    protected override void OnUpdate()
    {
        Transform.SetAsLastSibling();
        var dots = (int)(Time.UnscaledTime % 3.0);
        if (waitText is not null) waitText.Text = "Loading." + new string('.', dots);
    }
}
