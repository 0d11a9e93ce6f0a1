using MonsterNights.Engine;

namespace Pellwick.UI;

// The canvas side of the stack: full-screen containers and the system loading overlay.
public sealed partial class CanvasManager
{
    static SceneObject NewFullScreen(string name, Transform parent)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return obj;
    }

    static void BindCanvas(SceneObject ui, SceneObject ads)
    {
        _ = ui;
        _ = ads;
    }

    public static bool IsSystemLoadingScreenShowing() => false;
}
