using MonsterNights.Engine;

namespace Pellwick.UI;

/// <summary>A full-screen "Loading..." overlay kept above its siblings, its dots cycling over three real seconds.</summary>
public sealed class SystemLoadingPopup : BaseUIMenu
{
    public string Text { get; private set; } = "Loading...";

    protected override void OnUpdate()
    {
        Transform.SetAsLastSibling();
        var dots = (int)(Time.UnscaledTime % 3.0);
        Text = "Loading." + new string('.', dots);
    }
}
