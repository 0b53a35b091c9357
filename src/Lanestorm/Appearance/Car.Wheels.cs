using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Appearance;

public sealed partial class Car
{
    /// <summary>The straight-ahead yaw of a front socket, whose forward axis points out along the axle.</summary>
    private const float LeftBaseYaw = 270f;
    private const float RightBaseYaw = 90f;

    /// <summary>The blurred wheel turns this many times slower than the sharp one.</summary>
    private const float BlurredSpinDivisor = 3f;

    private const float SettledDegrees = 1e-3f;

    private void PrepareWheel(CarWheel wheel)
    {
        wheel.wheelObject?.SetActive(true);
        if (wheel.wheelBluredObject is not null)
        {
            wheel.wheelBluredObject.SetActive(false);
            wheel.wheelBluredMaterial = BlurredMaterial(wheel.wheelBluredObject);
        }
        if (moveSpeed >= changeMaterialRotateSpeed)
        {
            wheel.wheelObject?.SetActive(false);
            wheel.wheelBluredObject?.SetActive(true);
            animationTime = 1f;
            bloorStared = false;
            bloorEnd = false;
        }
        else
        {
            animationTime = 0f;
        }
        if ((wheel.FL || wheel.FR) && wheel.wheelSocket is not null)
        {
            wheel.startWheelAngle = wheel.wheelSocket.eulerAngles.Y;
        }
    }

    private static Material? BlurredMaterial(GameObject blurred)
    {
        MeshRenderer? renderer = blurred.GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            Log.Warning("No renderer component on the blured object");
            return null;
        }
        if (renderer.sharedMaterial is null)
        {
            Log.Warning("No material on the blured object");
        }
        return renderer.sharedMaterial;
    }

    private void UpdateSpinValue(float dt)
    {
        switch (wheelRotateMode)
        {
            case WheelRotateMode.ConstantSpeed:
                moveSpeed = RoundSpin(wheelConstantRotateSpeed * 60f * dt);
                break;
            case WheelRotateMode.AutoDetectMovement:
                Vector3 position = transform.position;
                // A paused frame has no speed to measure; the last one stands.
                if (dt > 0f)
                {
                    moveSpeed = RoundSpin(Vector3.Distance(lastPosition, position) / dt * 4f);
                }
                lastPosition = position;
                break;
        }
    }

    /// <summary>Two decimals, halves going to the even hundredth.</summary>
    private static float RoundSpin(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;

    private void Steer(CarWheel wheel, float dt)
    {
        if (!wheel.FL && !wheel.FR)
        {
            return;
        }
        Transform socket = wheel.wheelSocket!;
        Quaternion current = socket.rotation;
        // A straight wheel already at its first-frame heading would only be turned onto itself.
        if (_wheelRotateValue == 0f && MathF.Abs(Mathf.DeltaAngle(Yaw(current), wheel.startWheelAngle)) < SettledDegrees)
        {
            return;
        }
        Vector3 euler = Rotation.ToEuler(current);
        float targetYaw = wheel.startWheelAngle;
        if (_wheelRotateValue != 0f)
        {
            float baseYaw = wheel.FL ? LeftBaseYaw : RightBaseYaw;
            targetYaw = Mathf.Clamp(euler.Y + (_wheelRotateValue * maxWheelRotateAngle), baseYaw - maxWheelRotateAngle, baseYaw + maxWheelRotateAngle);
        }
        socket.rotation = Rotation.Slerp(current, Rotation.Euler(euler.X, targetYaw, euler.Z), dt * 3f);
    }

    /// <summary>The yaw of a rotation, as its Euler angles read it back.</summary>
    private static float Yaw(Quaternion q)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(forward.X, forward.Z) * Rotation.Rad2Deg;
    }

    private void Spin(CarWheel wheel)
    {
        if (wheelRotateMode == WheelRotateMode.NoRotate)
        {
            return;
        }
        bool blurred = wheel.wheelBluredObject is not null && wheel.wheelBluredObject.activeSelf;
        float angle = blurred ? moveSpeed / BlurredSpinDivisor : moveSpeed;
        bool right = wheel.RR || wheel.FR;
        // About the socket's own forward axis: the same turn as rotating by (0, 0, angle) in its own space.
        Transform socket = wheel.wheelSocket!;
        socket.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (right ? angle : -angle) * Rotation.Deg2Rad);
    }

    /// <summary>
    /// One step of the blur cross-fade for one wheel. The fade position belongs to the car, so a car
    /// with four such wheels fades four times as fast as one with a single wheel.
    /// </summary>
    private void CrossFade(CarWheel wheel, float dt)
    {
        GameObject sharp = wheel.wheelObject!, blurred = wheel.wheelBluredObject!;
        if (Settled(sharp, blurred))
        {
            return;
        }
        if (moveSpeed >= changeMaterialRotateSpeed || bloorStared)
        {
            animationTime += dt;
            bloorStared = true;
            if (animationTime >= 1f)
            {
                sharp.SetActive(false);
                animationTime = 1f;
                bloorStared = false;
            }
            blurred.SetActive(true);
        }
        else
        {
            animationTime -= dt;
            bloorEnd = true;
            if (animationTime <= 0f)
            {
                bloorEnd = false;
                animationTime = 0f;
                blurred.SetActive(false);
            }
            sharp.SetActive(true);
        }
        if (wheel.wheelBluredMaterial is Material fade)
        {
            fade.color = fade.color with { a = animationTime };
        }
    }

    /// <summary>
    /// Whether a step of the fade would leave everything as it is: fully blurred and still fast, or
    /// fully sharp and still slow, with the meshes already shown accordingly.
    /// </summary>
    private bool Settled(GameObject sharp, GameObject blurred)
    {
        if (bloorStared || bloorEnd)
        {
            return false;
        }
        bool fast = moveSpeed >= changeMaterialRotateSpeed;
        return fast
            ? animationTime >= 1f && !sharp.activeSelf && blurred.activeSelf
            : animationTime <= 0f && sharp.activeSelf && !blurred.activeSelf;
    }
}
