using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Race;

public sealed partial class EX_GameManager
{
    private const float BossTurntableSeconds = 15f;
    private const float ChaseMoveSeconds = 1f;

    /// <summary>
    /// The split view's speedometer sits low in the lower view, over the dashboard, its bottom
    /// level with the chase view's: higher, it stood over the middle of the lower view and hid
    /// the road ahead.
    /// </summary>
    private const float SplitViewSpeedometerY = -260f;

    private static readonly CameraMode[] CameraModes =
    [
        new(mainCamera: true, carCamera: true, carRect: new Vector4(0f, -0.03f, 1f, 0.48f), carFieldOfView: 54f,
            chaseHeight: 3.5f, chaseDistance: -11f, speedometerY: SplitViewSpeedometerY, speedometerScale: 0.7f),
        new(mainCamera: true, carCamera: false, carRect: default, carFieldOfView: 0f,
            chaseHeight: 4f, chaseDistance: -10f, speedometerY: -180f, speedometerScale: 1.1f),
        new(mainCamera: false, carCamera: true, carRect: new Vector4(0f, 0f, 1f, 1f), carFieldOfView: 75f,
            chaseHeight: 0f, chaseDistance: 0f, speedometerY: -190f, speedometerScale: 0.7f),
    ];

    /// <summary>What one camera mode sets.</summary>
    private readonly record struct CameraMode(bool mainCamera, bool carCamera, Vector4 carRect, float carFieldOfView,
        float chaseHeight, float chaseDistance, float speedometerY, float speedometerScale);

    /// <summary>Returns the rig to its start pose and stops the boss car's turntable.</summary>
    public void StartCamera()
    {
        if (BossModel() is Transform model)
        {
            Tweens.Kill(model);
            model.localRotation = Quaternion.Identity;
        }
        cameraFollow.transform.position = startCamPos;
        cameraFollow.transform.rotation = startCamRot;
    }

    /// <summary>Frames the boss rival on its platform.</summary>
    public void BossCamera()
    {
        cameraFollow.transform.position = enemyBossPlatform.position;
        cameraFollow.transform.rotation = Rotation.Euler(0f, 1f, 0f);
        if (BossModel() is Transform model)
        {
            model.DOLocalRotate(new Vector3(0f, 360f, 0f), BossTurntableSeconds, RotateMode.LocalAxisAdd)
                .SetRelative()
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>Applies camera mode 0 (chase with cockpit inset), 1 (chase) or 2 (cockpit).</summary>
    public void CamChange(int value)
    {
        if (value is < 0 or > 2)
        {
            return;
        }
        GameObject model = CurrentCarModel();
        Camera? carCamera = Object.IsAlive(model) ? model.GetComponentInChildren<Camera>(true) : null;
        CarConfig? config = Object.IsAlive(model) ? ConfigOf(model) : null;
        CameraMode mode = CameraModes[value];

        mainCam.enabled = mode.mainCamera;
        mainCam.gameObject.tag = mode.mainCamera ? "MainCamera" : "Untagged";
        if (carCamera is not null)
        {
            carCamera.gameObject.tag = mode.mainCamera ? "Untagged" : "MainCamera";
            carCamera.enabled = mode.carCamera;
            if (mode.carCamera)
            {
                carCamera.rect = mode.carRect;
                carCamera.fieldOfView = mode.carFieldOfView;
            }
        }
        if (value != 1 && config is not null && Prefs.FpsCameraAb.Value == 1)
        {
            PlaceDriverCamera(config, value == 2);
        }
        if (mode.mainCamera)
        {
            Transform chase = mainCam.transform;
            Tweens.Complete(chase);
            chase.DOLocalMoveY(mode.chaseHeight, ChaseMoveSeconds);
            chase.DOLocalMoveZ(mode.chaseDistance, ChaseMoveSeconds);
        }
        PlaceSpeedometer(mode);
        ResetWaypoints();
    }

    /// <summary>
    /// The level-end panels cover the race: the split view gives way to the chase view alone, so
    /// that the seam between its two views and the lower view do not show through the panels.
    /// The stored mode stays for the next race.
    /// </summary>
    public void LeaveSplitView()
    {
        GameObject model = CurrentCarModel();
        Camera? carCamera = Object.IsAlive(model) ? model.GetComponentInChildren<Camera>(true) : null;
        if (mainCam.enabled && carCamera is { enabled: true })
        {
            CamChange(1);
        }
    }

    private static void PlaceDriverCamera(CarConfig config, bool cockpit)
    {
        if (Object.IsAlive(config.steeringWheel))
        {
            config.steeringWheel.gameObject.SetActive(cockpit);
        }
        if (Object.IsAlive(config.camDriver))
        {
            config.camDriver.transform.localPosition = cockpit ? config.fpsCamPos : config.mixCamPos;
        }
    }

    private static void PlaceSpeedometer(CameraMode mode)
    {
        GameObject speedometer = EX_UIManager.Instance.speedCounter;
        if (!Object.IsAlive(speedometer))
        {
            return;
        }
        Transform dial = speedometer.transform;
        Vector3 at = dial.localPosition;
        dial.localPosition = new Vector3(at.X, mode.speedometerY, at.Z);
        if (dial.childCount > 0)
        {
            dial.GetChild(0).localScale = new Vector3(mode.speedometerScale);
        }
    }
}
