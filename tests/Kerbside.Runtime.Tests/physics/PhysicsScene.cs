using System.Numerics;
using Kerbside.Runtime.Logging;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tests.Physics;

/// <summary>A stage with one empty scene and a log that fails the test on any error.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Stage = new Stage();
        Stage.Log.AddSink(entry =>
        {
            if (entry.Level >= LogLevel.Warning)
                throw new Xunit.Sdk.XunitException($"logged: {entry.Message}");
        });
        Scene = Stage.Scenes.CreateEmpty("Test");
    }

    public Stage Stage { get; }

    public Scene Scene { get; }

    public PhysicsWorld Physics => Stage.Physics;

    /// <summary>A static box whose top face is at y = <paramref name="top"/>.</summary>
    public BoxCollider Ground(float top = 0f, float size = 40f)
    {
        var node = Scene.CreateNode("Ground");
        node.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = node.Add<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public Body Box(string name, Vector3 position, float mass = 1f, Vector3? size = null)
    {
        var node = Scene.CreateNode(name);
        node.Position = position;
        node.Add<BoxCollider>().Size = size ?? Vector3.One;
        var body = node.Add<Body>();
        body.Mass = mass;
        return body;
    }

    /// <summary>Runs whole physics steps, one frame each.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Stage.Tick(Step);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));
}
