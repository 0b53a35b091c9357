/*
 * Turns finger, key and stick input into the player car's steering, drive forces and the body,
 * wheel and camera motion that goes with them. GetInputs records presses, SetInputs smooths them
 * into direction and directionAngle, and Move and Turn apply those to the car. GearUp sets the
 * gear by which Acceleration picks a force, and GroundCheck sets the isGround flags without which
 * Move neither drives nor yaws the car. Each step works on what the last call left in these shared
 * fields, so call order decides how fresh they are.
 */
using Lanestorm.Controls;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;

namespace Lanestorm.Vehicle;

public sealed partial class CarController
{
    private const int RoadLayer = 13;
    private const float GroundRayLength = 0.7f;

    private static readonly Color BrakeOnEmission = new(4.941176f, 3.882353f, 3.921569f, 10f);
    private static readonly Color BrakeOffEmission = new(0.4941176f, 0.3882353f, 0.3921569f, 1f);

    /// <summary>The steering of this physics step is set: <see cref="DirectionAngle"/> holds its new value.</summary>
    public event Action? Steered;

    public void GetInputs()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pointerHeld = true;
            holding = true;
            // Starting from the touch point keeps the first delta from jumping across from where
            // the last swipe ended.
            pos1 = PointerFraction();
        }
        if (Input.GetMouseButtonUp(0))
        {
            _pointerHeld = false;
            LetGo();
        }
        // Runs after the finger's lift, so keys that still steer take holding up again within the
        // same call.
        ReadDesktopSteering();
    }

    /// <summary>The keys and stick press and lift like a finger that never moves.</summary>
    private void ReadDesktopSteering()
    {
        if (_desktop is null)
        {
            return;
        }
        _desktop.Sample(Time.deltaTime);
        if (_desktop.isSteering && !holding)
        {
            _keysHeld = true;
            holding = true;
        }
        else if (!_desktop.isSteering && _keysHeld)
        {
            _keysHeld = false;
            // A finger still down keeps the steering; only the last input to lift lets go.
            if (!_pointerHeld)
            {
                LetGo();
            }
        }
    }

    private void LetGo()
    {
        frontCar = null;
        holding = false;
        // Cleared because SetInputs also reads delta while keys alone hold, and an old swipe would
        // go on steering.
        delta = Vector3.Zero;
    }

    private static Vector3 PointerFraction()
    {
        Vector2 p = Pointer.ScreenFraction();
        return new Vector3(p.X, p.Y, 0f);
    }

    public void SetInputs()
    {
        if (holding)
        {
            if (_pointerHeld)
            {
                pos2 = PointerFraction();
                delta = (pos1 - pos2) * 100f;
                pos1 = pos2;
            }
            float keys = _desktop?.target ?? 0f;
            // A swipe right of 5% of the screen gives delta.X = -5 and a target of 0.5, so
            // direction goes from 0 to 0.05, and the pull to centre below leaves 0.0485. A steady
            // target settles at about 0.76 of itself.
            direction += ((-0.1f * delta.X) + keys - direction) * 0.1f;
            direction += (0f - direction) * 0.03f;
        }
        else
        {
            direction += (0f - direction) * 0.1f;
        }
        delta.X = Mathf.Clamp(delta.X, -1f, 1f);

        float k = rotateSens / rotateSensFix;
        float eased = DirectionAngle + ((direction - DirectionAngle) * 0.125f);
        directionAngle = Mathf.Clamp(k * eased, -4f, 4f);
        Steered?.Invoke();
    }

    // ---- Gearbox and driving ----

    public void GearUp()
    {
        if (!hasCar)
        {
            return;
        }
        // Five equal speed bands: with maxSpeed 50, speed 23 gives 2.3 and so gear 3. Speeds above
        // maxSpeed give gears past 5, which Acceleration clamps.
        int g = (int)MathF.Ceiling(speed / (maxSpeed / 5f));
        if (g > oldGear && speed > 0f)
        {
            Haptics.RigidImpact();
            FireExhaust();
            Transform body = currentCar.body.transform;
            // The nod is relative, so a running one is finished first; otherwise the next would
            // start from a half-tilted body. It shrinks with speed, 25 / speed degrees, and the
            // speed check above keeps the division off zero.
            body.DOComplete();
            Vector3 nod = Vector3.UnitX * 0.5f * 50f / speed;
            if (_gearNod?.Target != body || !_gearNod.Restart(nod))
            {
                _gearNod = body.DOLocalRotate(nod, 0.2f).SetRelative().SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
            }
        }
        if (g == 0)
        {
            g = 1;
        }
        gear = g;
        oldGear = g;
    }

    public void Move()
    {
        float dt = Time.deltaTime;
        List<Wheel> wheels = currentCar.wheels;
        bool grounded = wheels.Count >= 2 && wheels[0].isGround && wheels[1].isGround;
        if (grounded && canMove && !cantAcc)
        {
            Acceleration();
        }
        if (grounded && canRot)
        {
            transform.Rotate(0f, direction * rotateSens * dt, 0f);
        }
        Transform body = currentCar.body.transform;
        // Needs no ground contact: the sideways push and the roll go on in the air, while the yaw
        // above stops. The 5% loss of X velocity and the slerp to identity straighten the car once
        // direction fades.
        if (canRot)
        {
            _rb.AddForce(Vector3.UnitX * (direction * rotateSens * dt * 0.8f), ForceMode.VelocityChange);
            Vector3 v = _rb.velocity;
            v.X += (0f - v.X) * 0.05f;
            _rb.velocity = v;
            transform.localRotation = Rotation.Slerp(transform.localRotation, Quaternion.Identity, dt * 3f);
            Quaternion roll = Rotation.Euler(0f, 0f, DirectionAngle * 30f * speed / maxSpeed);
            body.localRotation = Rotation.Slerp(body.localRotation, roll, dt * 150f);
        }
        else
        {
            body.localRotation = Rotation.Slerp(body.localRotation, Quaternion.Identity, dt * 150f);
        }
        // Skipped while the controls are frozen by a crash and after the finish, where the car is
        // meant to spin.
        if (canMove && canRot && !win)
        {
            TiltTest();
        }
    }

    /// <summary>A car tipped past its limits goes back to the road.</summary>
    private void TiltTest()
    {
        // Several limits can be passed in one step; Respawn sets isCrashed before its first wait,
        // so the extra coroutines end at once.
        Vector3 e = transform.localEulerAngles;
        if (MathF.Abs(AngleConvert(e.X)) > 30f)
        {
            StartCoroutine(Respawn());
        }
        if (MathF.Abs(AngleConvert(e.Y)) > 40f)
        {
            StartCoroutine(Respawn());
        }
        if (MathF.Abs(AngleConvert(e.Z)) > 30f)
        {
            StartCoroutine(Respawn());
        }
    }

    /// <summary>
    /// Following the car ahead comes first, then turbo, then the gears; the first two return early
    /// and so also skip the top-speed shake.
    /// </summary>
    public void Acceleration()
    {
        if (FollowFrontCar())
        {
            return;
        }
        if (turboMode)
        {
            _rb.velocity = transform.forward * (maxSpeed * 1.5f);
            return;
        }
        float dt = Time.deltaTime;
        // With maxSpeed 50 the gear force acts below 49, and above that the car loses 10 units of
        // speed a second, which also brings it down after a turbo.
        if (speed < maxSpeed - 1f)
        {
            List<float> gears = currentCar.gearAcceleration;
            int index = Mathf.Clamp(gear - 1, 0, gears.Count - 1);
            _rb.AddForce(currentCar.wheels[0].wheel.transform.forward * gears[index], ForceMode.Acceleration);
        }
        else
        {
            _rb.velocity -= transform.forward * (dt * 10f);
        }
        TopSpeedShake(dt);
    }

    /// <summary>With the finger up, matches the speed of the traffic car ahead when both point the same way.</summary>
    private bool FollowFrontCar()
    {
        if (!IsAlive(frontCar))
        {
            return false;
        }
        float angle = Rotation.Angle(transform.rotation, frontCar!.transform.rotation);
        if (angle >= 1.5f || holding)
        {
            return false;
        }
        Rigidbody? other = frontCar.GetComponent<Rigidbody>();
        // A car ahead without a Rigidbody counts as standing still. The gap closes by a fifth per
        // call: 30 behind a car at 20 becomes 28.
        float target = other is null ? 0f : other.velocity.Z;
        Vector3 v = _rb.velocity;
        v.Z += (target - v.Z) * 0.2f;
        _rb.velocity = v;
        return true;
    }

    private void TopSpeedShake(float dt)
    {
        if (speed <= maxSpeed - 5f || win)
        {
            return;
        }
        // The timer keeps its value when speed drops out of the top band, so the next shake may
        // come sooner than 0.2 seconds after returning.
        maxSpeedTimer += dt;
        if (maxSpeedTimer > 0.2f)
        {
            maxSpeedTimer = 0f;
            Camera cam = RaceView.Current.MainCamera;
            if (IsAlive(cam))
            {
                Transform view = cam.transform;
                view.DOComplete();
                if (_topSpeedShake?.Target != view || !_topSpeedShake.Restart())
                {
                    _topSpeedShake = view.DOShakeRotation(0.2f, 0.1f, 3f, 90f, true).SetAutoKill(false);
                }
            }
        }
    }

    public void Turn()
    {
        float dt = Time.deltaTime;
        float steer = direction * rotateSens * dt * 15f;
        float yaw = Mathf.Clamp(steer, -maxSteerAngle, maxSteerAngle);
        Transform camDriver = currentCar.camDriver.transform;
        Transform steeringWheel = currentCar.steeringWheel;
        // Camera and steering wheel ease once per front wheel, so the number of front wheels sets
        // how quickly they follow. Only the wheel yaw is held within maxSteerAngle.
        foreach (Wheel wheel in currentCar.wheels)
        {
            if (wheel.axel != Axel.Front)
            {
                continue;
            }
            camDriver.localRotation = Rotation.Slerp(camDriver.localRotation, Rotation.Euler(3f, steer * 0.2f, 0f), dt * 4f);
            steeringWheel.localRotation = Rotation.Slerp(steeringWheel.localRotation, Rotation.Euler(18f, 0f, -DirectionAngle * 750f), dt * 4f);
            Transform pivot = wheel.wheel.transform;
            pivot.localRotation = Rotation.Slerp(pivot.localRotation, Rotation.Euler(0f, yaw, 0f), dt * 4f);
        }
    }

    private void SpinWheels()
    {
        foreach (Wheel wheel in currentCar.wheels)
        {
            wheel.model.transform.Rotate(speed, 0f, 0f);
        }
    }

    private void WidenFieldOfView()
    {
        Camera cam = RaceView.Current.MainCamera;
        if (!IsAlive(cam))
        {
            return;
        }
        float t = Mathf.Clamp01(speed / maxSpeed);
        // The target runs from 60 at rest to 90 at maxSpeed, or 95 in turbo; at half speed it is
        // 75, and a view at 60 first moves to 61.875.
        float target = 60f + (t * (turboMode ? 35f : 30f));
        cam.fieldOfView += (target - cam.fieldOfView) * 0.125f;
    }

    public void GroundCheck()
    {
        if (!hasCar)
        {
            return;
        }
        foreach (Wheel wheel in currentCar.wheels)
        {
            Transform pivot = wheel.wheel.transform;
            // The ray follows the wheel's own down direction and sees only the road layer;
            // ignoring triggers keeps volumes such as the finish from counting as ground.
            wheel.isGround = Physics.Raycast(pivot.position, -pivot.up, GroundRayLength, 1 << RoadLayer, QueryTriggerInteraction.Ignore);
        }
    }

    public void BreakOn() => SetBrakeEmission(BrakeOnEmission);

    public void BreakOff() => SetBrakeEmission(BrakeOffEmission);

    private void SetBrakeEmission(Color emission)
    {
        if (!IsAlive(currentCar))
        {
            return;
        }
        foreach (MeshRenderer light in currentCar.brakeLights)
        {
            light.material.emissionColor = emission;
        }
    }


    /// <summary>
    /// Expects 0 to 360 and makes it signed, so that 350 reads as -10 and passes the tilt limits;
    /// 180 stays 180.
    /// </summary>
    public float AngleConvert(float _angle) => _angle > 180f ? _angle - 360f : _angle;

    public void BreakDown()
    {
        Transform camDriver = currentCar.camDriver.transform;
        camDriver.DOComplete();
        // Dips the driver camera one degree and back in 0.6 seconds; being relative, it needs the
        // earlier dip completed first.
        camDriver.DOLocalRotate(Vector3.UnitX, 0.3f).SetRelative().SetLoops(2, LoopType.Yoyo);
    }
}
