using Pellwick.UI;

/// <summary>The splash screen's menu: the default menu of the stack while the game starts.</summary>
public sealed class SplMenu : BaseUIMenu
{
    public override void Init(object[]? initParams) => base.Init(initParams);
}
