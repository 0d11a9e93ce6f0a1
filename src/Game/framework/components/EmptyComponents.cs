using MonsterNights.Engine;

/// <summary>Marks a panel; no behaviour.</summary>
public sealed class HidePanel : Component;

/// <summary>Marks a tablet-layout canvas; no behaviour.</summary>
public sealed class CanvasIpad : Component;

/// <summary>Holds store links; no behaviour.</summary>
public sealed class OpenUrls : Component;

/// <summary>Marks on-screen controls; no behaviour.</summary>
public sealed class CommonOnScreenControl : Component;

/// <summary>Phone notifications of another platform; no behaviour here.</summary>
public sealed class MobileNotificationManagerIOS : Component;

/// <summary>Objects and new positions for banner space; nothing reads them.</summary>
public sealed class UIShowingBanner : Component
{
    public List<SceneObject> objects = [];
    public List<System.Numerics.Vector3> newPositions = [];
}
