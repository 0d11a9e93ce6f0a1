using MonsterNights.Engine;

namespace Pellwick.UI;

/// <summary>A component base without behaviour of its own, under every interface component of the stack.</summary>
public abstract class BaseUIComp : Component;

/// <summary>
/// Base of every menu and popup. The template sets the layer and flags; the stack sets the identifier when it
/// makes the copy, and restarts the active time on every push.
/// </summary>
public class BaseUIMenu : BaseUIComp
{
    public eUILayer _UILayer;
    public bool _Unique;
    public bool _canDestroy;
    string uiIdentifier = "";
    float menuActiveTime;

    public eUILayer UILayer => _UILayer;

    public bool IsUnique => _Unique;

    public bool CanDestroy => _canDestroy;

    public string UIIdentifier
    {
        get => uiIdentifier;
        set => uiIdentifier = value ?? "";
    }

    public float MenuActiveTime
    {
        get => menuActiveTime;
        protected set => menuActiveTime = value;
    }

    public void UpdateActiveTime(float delta) => menuActiveTime += delta;

    public void ResetActiveTime() => menuActiveTime = 0f;

    /// <summary>Receives the push parameters, after the menu is shown and registered.</summary>
    public virtual void Init(object[]? initParams) { }

    /// <summary>Closes the menu into the stack's cache.</summary>
    public virtual void Pop() => CanvasManager.PopSelf(this, false);

    /// <summary>Answers the back key when this is the top menu.</summary>
    public virtual void HandleSafeChoice() { }

    /// <summary>
    /// The button Enter should press when this menu is on top and the keyboard focus is on nothing yet (it takes
    /// the focus as soon as it can be pressed); null leaves the focus to Tab and the arrows.
    /// </summary>
    public virtual Button? MainButton => null;

    /// <summary>The first of <paramref name="buttons"/> that is shown and can be pressed, else null.</summary>
    protected static Button? FirstShown(params ReadOnlySpan<Button?> buttons)
    {
        foreach (var b in buttons)
            if (b is { IsActiveAndEnabled: true } && b.IsInteractable()) return b;
        return null;
    }
}
