namespace MonsterNights.Engine;

/// <summary>
/// Something drawn over the world in screen pixels (origin top-left, y down): interface canvases, screen-edge
/// pointers. Registered with <see cref="RenderSystem.AddOverlay"/>; overlays draw in ascending <see cref="Order"/>
/// (equal orders in registration order), after the world and its light map.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>Drawing order among overlays (higher draws later, on top).</summary>
    int Order { get; }

    /// <summary>Draws into this frame's screen list.</summary>
    void Draw(DrawList screen);
}

/// <summary>
/// Told when a renderer on the same object comes into or goes out of every camera's view (checked once per frame
/// after the cameras moved). A renderer that is disabled while visible reports invisible.
/// </summary>
public interface IVisibilityHandler
{
    /// <summary>A renderer of this object entered a camera's view.</summary>
    void OnBecameVisible();

    /// <summary>The object's renderer left the view of every camera.</summary>
    void OnBecameInvisible();
}
