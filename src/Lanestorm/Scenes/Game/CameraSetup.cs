using Lanestorm.Audio;
using Lanestorm.Content;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Race;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// Builds the camera rig and the main camera, which also carries the audio listener. On the home
/// screen the rig stands turned toward the car's front, with the camera close for the garage; the
/// start of the race turns the rig behind the car and the camera mode moves the camera out to its
/// chase distance.
/// </summary>
public static class CameraSetup
{
    public static void Build()
    {
        EX_GameManager race = EX_GameManager.Instance;
        Transform? player = Object.IsAlive(race.player) ? race.player.transform : GameObject.FindWithTag("Player")?.transform;

        var rig = new GameObject("CameraRig");
        rig.transform.position = player?.position ?? Vector3.Zero;
        rig.transform.rotation = Rotation.Euler(0f, 145f, 0f);
        CameraFollow follow = rig.AddComponent<CameraFollow>();
        follow.target = player!;
        follow.smoothedSpeed = 0.125f;
        follow.follow = false;
        follow.startFollow = false;
        follow.canRotate = true;

        var cameraObject = new GameObject("Main Camera", rig.transform) { tag = "MainCamera" };
        cameraObject.transform.localPosition = new Vector3(0f, 2.6f, -7.5f);
        cameraObject.transform.localRotation = Rotation.Euler(12f, 0f, 0f);
        Camera main = cameraObject.AddComponent<Camera>();
        main.fieldOfView = 60f;
        main.narrowestAspect = ScreenShape.Portrait;
        main.nearClipPlane = 0.3f;
        main.farClipPlane = 900f;
        // Drawn first, so the cockpit inset of the split view lands on top of it.
        main.depth = -1f;
        main.cullingMask = ~(1 << PhysicsLayers.Ghost);

        // The ears go with the chase camera; the sound setting switches them off.
        AudioManager.Instance.audioListener = cameraObject.AddComponent<AudioListener>();

        race.cameraFollow = follow;
        race.mainCam = main;
    }
}
