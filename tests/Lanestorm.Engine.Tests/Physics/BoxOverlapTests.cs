using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;
using JWorld = Jitter2.World;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>
/// The quick box test answers only where it is sure, and then as Jitter's exact test does, far
/// out on the road, turned, offset inside a body, and a hair either side of touching.
/// </summary>
public sealed class BoxOverlapTests
{
    // As far down the road as a race goes, where float positions are coarsest.
    private static readonly Vector3 Road = new(0f, 0f, 3000f);

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float, bool?> PlainCases => new()
    {
        // name, size A, size B, B's offset from A, B's turn axis, B's turn angle, answer
        { "well apart along a face", new(2f, 1.6f, 5f), new(2f, 1.6f, 5f), new(0f, 0f, 7f), Vector3.UnitY, 0f, false },
        { "apart, turned", new(2f, 1.6f, 5f), new(2f, 1.6f, 5f), new(4f, 0f, 0f), Vector3.UnitY, 0.3f, false },
        { "centre inside", new(7f, 1.6f, 4.6f), new(2f, 1.6f, 5f), new(1f, 0.2f, 0.5f), Vector3.UnitY, 0.5f, true },
        { "corners crossed", new(2f, 1.6f, 5f), new(2f, 1.6f, 5f), new(1.5f, 0f, 4f), Vector3.UnitY, 0.1f, true },
        { "long wall beside a car, overlapping", new(0.6f, 1.6f, 1000f), new(3f, 2.4f, 30f), new(1.5f, 0.4f, 100f), Vector3.UnitY, 0.8f, true },
        { "resting face to face", new(6000f, 2f, 6000f), new(2.2f, 1.6f, 10f), new(0f, 1.8f, 7.4f), Vector3.UnitY, 0f, null },
        { "a hair apart", new(2f, 1.6f, 5f), new(2f, 1.6f, 5f), new(2.001f, 0f, 0f), Vector3.UnitY, 0f, null },
    };

    [Theory]
    [MemberData(nameof(PlainCases))]
    public void PlainCasesAreAnsweredAndTheBoundaryIsLeftToTheExactTest(string name, Vector3 sizeA, Vector3 sizeB, Vector3 offset, Vector3 axis, float angle, bool? answer)
    {
        using var pair = new BoxPair();
        pair.Place(sizeA, Road, Quaternion.Identity, sizeB, Road + offset, Quaternion.CreateFromAxisAngle(axis, angle));

        Assert.True(answer == pair.Quick(), name);
        if (answer is bool sure)
        {
            Assert.Equal(sure, pair.Exact());
        }
    }

    [Fact]
    public void EveryQuickAnswerIsTheExactTestsAnswer()
    {
        using var pair = new BoxPair();
        var random = new RngState(17);
        int plainAnswered = 0;
        const int Trials = 20_000;
        for (int i = 0; i < Trials; i++)
        {
            Vector3 sizeA = RandomSize(random);
            Vector3 sizeB = RandomSize(random);
            Quaternion turnA = RandomTurn(random, i);
            Quaternion turnB = RandomTurn(random, i / 2);
            // Half the pairs within a few centimetres either side of touching along one of A's faces.
            bool plain = i % 2 == 0;
            Vector3 offset = plain ? RandomOffset(random, sizeA + sizeB) : FaceToFace(random, sizeA, sizeB, turnA, ref turnB);
            bool offsetInside = random.Int(0, 1) == 0;
            pair.Place(sizeA, Road, turnA, sizeB, Road + offset, turnB, offsetInside);

            if (pair.Quick() is bool sure)
            {
                plainAnswered += plain ? 1 : 0;
                Assert.True(sure == pair.Exact(), $"trial {i}: quick {sure}, sizes {sizeA} {sizeB}, offset {offset}, turns {turnA} {turnB}");
            }
        }
        // Most pairs are plain: the quick test is worth having only if it answers them.
        Assert.True(plainAnswered > Trials / 2 * 0.8, $"{plainAnswered} of {Trials / 2} plain pairs answered");
    }

    private static Vector3 RandomSize(RngState random) =>
        new(0.3f + 8f * random.Float(0f, 1f), 0.3f + 3f * random.Float(0f, 1f), 0.3f + 20f * random.Float(0f, 1f));

    /// <summary>Mostly turned about the vertical as cars on the road are, sometimes any way at all.</summary>
    private static Quaternion RandomTurn(RngState random, int i)
    {
        if (i % 3 != 0)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitY, (random.Float(0f, 1f) - 0.5f) * MathF.PI);
        }
        var axis = Vector3.Normalize(new Vector3(random.Float(0f, 1f) - 0.5f, random.Float(0f, 1f) - 0.5f, random.Float(0f, 1f) - 0.5f) + new Vector3(1e-3f));
        return Quaternion.CreateFromAxisAngle(axis, random.Float(0f, 1f) * MathF.Tau);
    }

    private static Vector3 RandomOffset(RngState random, Vector3 reach) =>
        new Vector3(random.Float(0f, 1f) - 0.5f, random.Float(0f, 1f) - 0.5f, random.Float(0f, 1f) - 0.5f) * reach * 1.4f;

    /// <summary>B turned as A and moved along one of A's axes to touching, give or take three centimetres.</summary>
    private static Vector3 FaceToFace(RngState random, Vector3 sizeA, Vector3 sizeB, Quaternion turnA, ref Quaternion turnB)
    {
        turnB = turnA;
        int axis = random.Int(0, 2);
        float along = ((sizeA[axis] + sizeB[axis]) / 2f) + ((random.Float(0f, 1f) - 0.5f) * 0.06f);
        Vector3 local = RandomOffset(random, sizeA + sizeB) * 0.5f;
        local[axis] = random.Int(0, 1) == 0 ? along : -along;
        return Vector3.Transform(local, turnA);
    }

    /// <summary>Two Jitter bodies with one of our box shapes each, as the physics world makes them.</summary>
    private sealed class BoxPair : IDisposable
    {
        private readonly JWorld _world = new();
        private readonly RigidBody _a;
        private readonly RigidBody _b;
        private readonly Collider _owner;
        private readonly Lanestorm.Engine.Hosting.EngineHost _host;

        public BoxPair()
        {
            Collider owner = null!;
            _host = Host(() => owner = Box("owner", Vector3.Zero).GetComponent<BoxCollider>()!);
            _owner = owner;
            _a = _world.CreateRigidBody();
            _b = _world.CreateRigidBody();
        }

        private RigidBodyShape ShapeA => _a.Shapes[0];

        private RigidBodyShape ShapeB => _b.Shapes[0];

        /// <summary>Each box at its pose; B's shape either centred on its body or offset inside it, the body standing elsewhere.</summary>
        public void Place(Vector3 sizeA, Vector3 centreA, Quaternion turnA, Vector3 sizeB, Vector3 centreB, Quaternion turnB, bool offsetInside = false)
        {
            Reshape(_a, new CenteredBoxShape(_owner, sizeA));
            _a.Orientation = turnA;
            _a.Position = centreA;
            if (!offsetInside)
            {
                Reshape(_b, new CenteredBoxShape(_owner, sizeB));
                _b.Orientation = turnB;
                _b.Position = centreB;
                return;
            }
            // The body turned a quarter about the vertical and standing one unit aside, the box placed back where it is asked.
            Quaternion bodyTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            Vector3 bodyAt = centreB + new Vector3(1f, 0.5f, -2f);
            Quaternion inverse = Quaternion.Inverse(bodyTurn);
            Reshape(_b, new OffsetBoxShape(_owner, sizeB, Vector3.Transform(centreB - bodyAt, inverse), inverse * turnB));
            _b.Orientation = bodyTurn;
            _b.Position = bodyAt;
        }

        public bool? Quick()
        {
            Assert.True(OrientedBox.TryOf(ShapeA, out OrientedBox a));
            Assert.True(OrientedBox.TryOf(ShapeB, out OrientedBox b));
            return BoxOverlap.Quick(a, b);
        }

        public bool Exact() => NarrowPhase.Overlap(ShapeA, ShapeB, _a.Orientation, _b.Orientation, _a.Position, _b.Position);

        public void Dispose()
        {
            _world.Dispose();
            _host.Dispose();
        }

        private static void Reshape(RigidBody body, RigidBodyShape shape)
        {
            for (int i = body.Shapes.Count - 1; i >= 0; i--)
            {
                body.RemoveShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
            }
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }
}
