using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Props;

/// <summary>Keeps its node turned toward the level's start, level, as a sign that faces the coming car.</summary>
#pragma warning disable CS8981 // the name is the level scenes' own
public sealed class gultkey : Component
{
    protected override void OnUpdate()
    {
        var selector = GameManager.instance?.carSelector;
        if (selector is null)
            return;
        var to = Node.Position - selector.Node.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f)
            return;
        var goal = Rotations.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        Node.Rotation = Quaternion.Normalize(Quaternion.Slerp(Node.Rotation, goal, Maths.Clamp(Time.DeltaTime * 50f, 0f, 1f)));
    }
}
#pragma warning restore CS8981
