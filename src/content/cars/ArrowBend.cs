using Kerbside.Game.Flow;
using Kerbside.Game.Player;
using Kerbside.Runtime.Animation;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Cars;

/// <summary>
/// Bends the car's drawn direction arrows by the weights the car controller sets (0 to 100 a
/// side), and scrolls their glow by the texture offset that the level session moves. A weight
/// that stays leaves the arrow's mesh alone, so a straight run costs nothing.
/// </summary>
public sealed class ArrowBend : Component
{
    private ECarController? car;
    private BlendShapes? forward;
    private BlendShapes? reverse;

    protected override void OnStart()
    {
        car = Get<ECarController>();
        forward = car?.yonMeshON.node?.Get<BlendShapes>();
        reverse = car?.yonMeshARKA.node?.Get<BlendShapes>();
    }

    protected override void OnLateUpdate()
    {
        if (car is null)
            return;
        Apply(forward, car.yonMeshON);
        Apply(reverse, car.yonMeshARKA);
        if (GameManager.instance is { } manager)
        {
            Scroll(car.yonMeshON.node, manager.ileriMaterial.offset);
            Scroll(car.yonMeshARKA.node, manager.ileriMaterial.offset);
        }
    }

    private static void Scroll(Node? arrow, System.Numerics.Vector2 offset)
    {
        if (arrow?.Get<MeshRenderer>()?.Material is { } material)
            material.TextureOffset = offset;
    }

    private static void Apply(BlendShapes? shapes, BendArrow arrow)
    {
        if (shapes is null || shapes.Count < 2)
            return;
        shapes.SetWeight(0, arrow.shape0);
        shapes.SetWeight(1, arrow.shape1);
    }
}
