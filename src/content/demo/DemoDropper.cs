/*
 * Drops toys on a repeating timer: each Drop builds a ball or a block through DemoScene, queues
 * its node and destroys the oldest once the queue is over its limit.
 */
using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Content.Demo;

/// <summary>Drops a ball or a block from the sky every couple of seconds, keeping at most a few dozen.</summary>
public sealed class DemoDropper : Component
{
    public const int MaxDropped = 24;

    /// <summary>Seconds between drops, scaled time.</summary>
    public const float Interval = 1.6f;

    private static readonly Color[] Colors = [DemoPalette.Blue, DemoPalette.Yellow, DemoPalette.Green, DemoPalette.Purple, DemoPalette.Orange, DemoPalette.Cream];

    private readonly Queue<Node> dropped = new();
    /// <summary>
    /// Only numbers the names; it never goes down, so a name is not reused after its node is
    /// destroyed.
    /// </summary>
    private int count;

    protected override void OnStart() => InvokeRepeating(Drop, Interval, Interval);

    private void Drop()
    {
        var random = Stage.Random;
        var position = new Vector3(random.Range(-4f, 4f), 9f + random.Range(0f, 3f), random.Range(-1f, 9f));
        var color = Colors[random.Next(Colors.Length)];
        var name = $"Dropped{++count}";
        var node = random.Next(2) == 0
            ? DemoScene.AddBall(Node.Scene, name, position, random.Range(0.4f, 0.8f), color)
            : DemoScene.AddBlock(Node.Scene, name, position, new Vector3(random.Range(0.6f, 1.4f), random.Range(0.6f, 1.4f), random.Range(0.6f, 1.4f)), color, random.Range(0f, 90f));
        dropped.Enqueue(node);
        // Checked after adding, so the 25th drop removes the first and 24 remain; one removal is
        // enough because each call adds one.
        if (dropped.Count > MaxDropped)
            Stage.Destroy(dropped.Dequeue());
    }
}
