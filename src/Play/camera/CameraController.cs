/*
 * Moves, zooms, shakes and bounds the night's camera, by passing requests to optional camera
 * components and by tweening its own transform. A missing component turns its requests into no-ops
 * and its readings into fallback values. The handles of the running move and zoom are kept so that
 * a new tween can replace the old one. Screen edges are computed afresh from the orthographic
 * size, the aspect and this object's position.
 */
using System.Numerics;
using MonsterNights.Engine;

/// <summary>The scene's one camera facade: every part of the night moves, sizes, shakes or bounds the camera through it.</summary>
public sealed class CameraController : SingletonBehaviour<CameraController>
{
    public Camera? mainCamera;
    public CameraFollow2D? follow;
    public CameraShake2D? shake;
    public CameraBounds2D? boundaries;

    Tween move;
    Tween size;

    /// <summary>
    /// Old targets are removed first, so the follow list holds this target alone.
    /// </summary>
    public void SetFollow(Transform target)
    {
        if (follow is null) return;
        follow.RemoveAllCameraTargets();
        follow.AddCameraTarget(target);
    }

    public void ClearFollow() => follow?.RemoveAllCameraTargets();

    public void ClearAllFollow() => follow?.RemoveAllCameraTargets();

    public void MoveToTargetPos(Transform target)
    {
        if (mainCamera is null) return;
        var t = mainCamera.Transform;
        // Keeps the camera's own Z, since taking the target's would change its depth.
        t.Position = new Vector3(target.Position.X, target.Position.Y, t.Position.Z);
    }

    public void SetCameraFollow(bool value)
    {
        if (follow is null) return;
        follow.FollowHorizontal = value;
        follow.FollowVertical = value;
    }

    public void ChangeSizeCamera(float value)
    {
        if (mainCamera is not null) mainCamera.OrthographicSize = value;
    }

    public void ChangeSizeCameraSmooth(float value)
    {
        if (mainCamera is null) return;
        // Stops the earlier zoom, or two tweens would write the size together. The time grows with
        // the change: from 5 to 7.5 takes 2.5 / 5 = 0.5 s.
        size.Kill();
        size = mainCamera.TweenOrthoSize(value, MathF.Abs(mainCamera.OrthographicSize - value) / 5f);
    }

    public void ShakeCamera(int index) => shake?.Shake(index);

    public void SetCameraBoundaries(CameraBounds2D bounds)
    {
        // Stored even without a follow component, because the boundary readings and the on/off
        // switch go through this field.
        boundaries = bounds;
        if (follow is not null) follow.Boundaries = bounds;
    }

    public void SetEnableCameraBoundaries(bool value)
    {
        if (boundaries is not null) boundaries.UseNumericBoundaries = value;
    }

    public float TopBoundarie() => boundaries?.TopBoundary ?? 0f;
    public float BottomBoundarie() => boundaries?.BottomBoundary ?? 0f;
    public float LeftBoundarie() => boundaries?.LeftBoundary ?? 0f;
    public float RightBoundarie() => boundaries?.RightBoundary ?? 0f;

    public float CurrentOrthoSizeCam() => mainCamera?.OrthographicSize ?? 0f;
    public float CurrentHeightCam() => 2f * CurrentOrthoSizeCam();
    /// <summary>
    /// The orthographic size is half the view height: size 5 with aspect 1.6 gives height 10 and
    /// width 16. Without a camera both are 0, and the edge readings collapse onto the centre.
    /// </summary>
    public float CurrentWidthCam() => CurrentHeightCam() * (mainCamera?.Aspect ?? 1f);
    public Vector2 CurrentCamPos() => Transform.Position.XY();
    public float CurrentMaxPosXWithScreen() => CurrentCamPos().X + CurrentWidthCam() / 2f;
    public float CurrentMinPosXWithScreen() => CurrentCamPos().X - CurrentWidthCam() / 2f;
    public float CurrentMaxPosYWithScreen() => CurrentCamPos().Y + CurrentHeightCam() / 2f;
    public float CurrentMinPosYWithScreen() => CurrentCamPos().Y - CurrentHeightCam() / 2f;

    public void SetLateUpdateType() { if (follow is not null) follow.UpdateType = CameraUpdateType.LateUpdate; }
    public void SetFixedUpdateType() { if (follow is not null) follow.UpdateType = CameraUpdateType.FixedUpdate; }
    public void SetManualUpdateType() { if (follow is not null) follow.UpdateType = CameraUpdateType.Manual; }

    /// <summary>Tweens the rig to the point at <paramref name="speed"/> units per second; the callback runs on arrival only.</summary>
    public void MoveCameraToPos(Vector3 pos, float speed, Ease easeMove, Action? callback)
    {
        Transform.KillTweens();
        move.Kill();
        var end = new Vector3(pos.X, pos.Y, Transform.Position.Z);
        var distance = Vector2.Distance(Transform.Position.XY(), end.XY());
        // A distance of 10 at speed 4 lasts 2.5 s; a speed of zero or less gives a zero duration
        // and avoids the division.
        move = Transform.TweenMove(end, speed > 0f ? distance / speed : 0f).SetEase(easeMove);
        if (callback is not null) move.OnComplete(callback);
    }
}
