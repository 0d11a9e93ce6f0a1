using MonsterNights.Engine;

/// <summary>The battle's camera: follows the player's fighter, widens with its growth and shakes on a shockwave.</summary>
public static class BattleCamera
{
    public const float BaseSize = 7f;

    /// <summary>The camera's orthographic size for a player's fighter of that growth.</summary>
    public static float SizeFor(float sizeInscrease) => sizeInscrease + BaseSize;

    static SceneObject? CameraObject() => World.Current.FindWithTag(Camera.MainCameraTag);

    public static void SetFollow(Transform target)
    {
        if (CameraObject()?.GetComponent<CameraFollow2D>() is not { } follow) return;
        follow.RemoveAllCameraTargets();
        follow.AddCameraTarget(target);
        follow.CenterOnTargets();
    }

    public static void ChangeSizeCamera(float size)
    {
        if (CameraObject()?.GetComponent<Camera>() is { } camera) camera.OrthographicSize = size;
    }

    public static float CurrentSize() => CameraObject()?.GetComponent<Camera>()?.OrthographicSize ?? BaseSize;

    public static void Shake() => CameraObject()?.GetComponent<CameraShake2D>()?.Shake(0);
}
