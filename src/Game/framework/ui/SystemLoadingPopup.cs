using MonsterNights.Engine;

namespace Pellwick.UI;

/// <summary>A full-screen "Loading..." overlay kept above its siblings, its dots cycling over three real seconds.</summary>
public sealed class SystemLoadingPopup : BaseUIMenu
{
    Label? waitText;

    public string Text => waitText?.Text ?? "";

    protected override void OnCreate()
    {
        UIBuild.Backdrop(Transform, "Background", new Color(0.02f, 0.01f, 0.06f, 0.8f));
        waitText = UIBuild.StretchedLabel(Transform, "WaitText", "Loading...", 56f, Color.White);
        waitText.WordWrap = false;
    }

    protected override void OnUpdate()
    {
        Transform.SetAsLastSibling();
        var dots = (int)(Time.UnscaledTime % 3.0);
        if (waitText is not null) waitText.Text = "Loading." + new string('.', dots);
    }
}
