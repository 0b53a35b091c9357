using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Appearance;

public sealed partial class Car
{
    public enum CarColorType
    {
        RandomlyAssigned = 0,
        AssignedManually = 1,
    }

    public enum CarNumberType
    {
        None = 0,
        US = 1,
        EU = 2,
        CN = 3,
    }

    public enum WheelRotateMode
    {
        NoRotate = 0,
        AutoDetectMovement = 1,
        ConstantSpeed = 2,
    }

    public enum ChangeWheelMesh
    {
        DontActivate = 0,
        SpeedMoreThen = 1,
    }

    /// <summary>One paint scheme.</summary>
    public sealed class CarTexture
    {
        public Texture2D? albedoTexture;
    }

    /// <summary>The plate of one region.</summary>
    public sealed class CarNumber
    {
        public CarNumberType carNumberType;
        public GameObject? numberObject;
    }

    /// <summary>
    /// One wheel: the socket that steers and spins (it spins about its own forward axis), the sharp
    /// and the blurred mesh under it, and which corner it sits at.
    /// </summary>
    public sealed class CarWheel
    {
        public Transform? wheelSocket;
        public GameObject? wheelObject;
        public GameObject? wheelBluredObject;

        /// <summary>The blurred mesh's material, taken on the first frame; its alpha is the cross-fade.</summary>
        public Material? wheelBluredMaterial;

        /// <summary>The socket's world yaw on the first frame (front wheels).</summary>
        public float startWheelAngle;

        public bool FL;
        public bool FR;
        public bool RL;
        public bool RR;
    }
}
