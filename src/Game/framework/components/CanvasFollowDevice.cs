using MonsterNights.Engine;

/// <summary>One row of the device table: a screen aspect and the camera size that suits it.</summary>
[Serializable]
public sealed class ResolutionInfor
{
    public string Name = "";
    public float AspectCam;
    public float CamSize;
    public float PerspectiveSize = 60f;
    public float Scaler;
}

namespace Tessmark
{
    /// <summary>
    /// Fits the interface scaler and the camera to the screen: the scaler matches width on screens narrower than
    /// its reference and height otherwise; the camera size is read, or interpolated, from the device table.
    /// </summary>
    public sealed class CanvasFollowDevice : Component
    {
        public RectTransform? mainRect;
        public CanvasScaler? scaler;
        public Camera? cam;
        public float aspect;
        public float refAspect;
        public List<ResolutionInfor> Resolutions =
        [
            new() { Name = "Fold 2 5G Tablet", AspectCam = 1.2488688f },
            new() { Name = "Ipad", AspectCam = 1.3339844f },
            new() { Name = "Iphone 7", AspectCam = 1.7777778f },
            new() { Name = "Iphone XS Max", AspectCam = 2.1662223f },
            new() { Name = "Redmi", AspectCam = 2.2222223f },
            new() { Name = "Fold2 5G Phone", AspectCam = 2.76875f },
        ];
        public bool GizmosUpdate;
        public bool IsInvert;
        public float AspectCam;
        public bool changeCamSize;

        protected override void OnStart() => ChangeAll();

        public void ChangeAll()
        {
            mainRect ??= Owner.Transform as RectTransform;
            scaler ??= GetComponent<CanvasScaler>();
            cam ??= Camera.Main;
            ChangeScaler();
            FitCamera();
        }

        public void ChangeScaler()
        {
            aspect = World.Screen.Width / (float)World.Screen.Height;
            if (scaler is null) return;
            refAspect = scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y;
            scaler.MatchWidthOrHeight = aspect < refAspect ? 0f : 1f;
        }

        void FitCamera()
        {
            if (!IsActiveAndEnabled || cam is null) return;
            AspectCam = IsInvert ? 1f / cam.Aspect : cam.Aspect;
            var rows = Resolutions;
            for (var i = 0; i < rows.Count; i++)
            {
                if (MathUtil.Approximately(rows[i].AspectCam, AspectCam))
                {
                    if (changeCamSize) cam.OrthographicSize = rows[i].CamSize;
                    return;
                }
                var j = Math.Min(i + 1, rows.Count - 1);
                if (rows[i].AspectCam < AspectCam && AspectCam < rows[j].AspectCam)
                {
                    // The factor uses the screen's own aspect, as the table was tuned with it.
                    var factor = (aspect - rows[i].AspectCam) / (rows[j].AspectCam - rows[i].AspectCam);
                    if (changeCamSize) cam.OrthographicSize = rows[i].CamSize + factor * (rows[j].CamSize - rows[i].CamSize);
                    return;
                }
            }
        }
    }
}
