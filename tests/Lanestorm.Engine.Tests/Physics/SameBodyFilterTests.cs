using Jitter2.Collision.Shapes;
using Lanestorm.Engine.Physics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>
/// The tree filter answers as Jitter's own for every mix of our box shapes and Jitter's plain ones:
/// shapes of one body never make a pair, shapes of two bodies always may.
/// </summary>
public sealed class SameBodyFilterTests
{
    public enum Kind
    {
        Centred,
        Offset,
        Plain,
    }

    public static TheoryData<Kind, Kind, bool> Pairs()
    {
        var data = new TheoryData<Kind, Kind, bool>();
        foreach (Kind a in Enum.GetValues<Kind>())
        {
            foreach (Kind b in Enum.GetValues<Kind>())
            {
                data.Add(a, b, true);
                data.Add(a, b, false);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void AnswersAsJittersOwnFilter(Kind a, Kind b, bool oneBody)
    {
        using var world = new JWorld();
        JBody first = world.CreateRigidBody();
        JBody second = oneBody ? first : world.CreateRigidBody();
        RigidBodyShape shapeA = Make(a);
        RigidBodyShape shapeB = Make(b);
        first.AddShape(shapeA);
        second.AddShape(shapeB);

        Assert.Equal(!oneBody, SameBodyFilter.Filter(shapeA, shapeB));
        Assert.Equal(JWorld.DefaultDynamicTreeFilter(shapeA, shapeB), SameBodyFilter.Filter(shapeA, shapeB));
    }

    private static RigidBodyShape Make(Kind kind) => kind switch
    {
        Kind.Centred => new CenteredBoxShape(null!, Vector3.One),
        Kind.Offset => new OffsetBoxShape(null!, Vector3.One, new Vector3(0f, 1f, 0f), Quaternion.Identity),
        _ => new BoxShape(1f),
    };
}
