using System.Collections;
using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Game.Chests;

/// <summary>
/// The key bar and the key that flies into it when one is picked up: the bar shows the keys held,
/// the new key grows large, waits a second, then flies to its slot and the bar hides again.
/// </summary>
public sealed class KeyUIController : Component
{
    public static KeyUIController? instance;

    static KeyUIController() => Fronts.OnNewRun(() => instance = null);

    /// <summary>Canvas units a second of the flight, and of its shrink back to size 1.</summary>
    public const float FlightSpeed = 2550f;

    /// <summary>The key slots, from the children of the first child (the bar).</summary>
    public Node[] keys = [];

    public Node? keyAnim;
    public Vector3 keyAnimStartPos;
    public Quaternion keyAnimStartRot = Quaternion.Identity;
    public bool isAnim;

    /// <summary>The slot's key the flight goes to.</summary>
    public Node? target;

    public event Action? onStartMove;
    public event Action? oncomplete;

    private GameManager? subscribed;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        if (subscribed is not null)
            subscribed.KeySlotOpened -= OpenKey;
    }

    protected override void OnStart()
    {
        if (Node.Children.Count > 0)
            keys = [.. Node.Children[0].Children];
        if (keyAnim is not null)
        {
            keyAnimStartPos = keyAnim.LocalPosition;
            keyAnimStartRot = keyAnim.LocalRotation;
        }
        subscribed = GameManager.instance;
        if (subscribed is not null)
            subscribed.KeySlotOpened += OpenKey;
    }

    /// <summary>A key was picked up; <paramref name="indx"/> is the key count before it, the slot it flies to.</summary>
    public void OpenKey(int indx)
    {
        if (Node.Children.Count == 0 || keyAnim is null)
            return;
        Node.Children[0].SetActive(true);
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Children.Count > 0)
                keys[i].Children[0].SetActive(i < indx);
        }
        if (indx < 0 || indx >= keys.Length || keys[indx].Children.Count == 0)
            return;
        keyAnim.LocalScale = new Vector3(3f);
        target = keys[indx].Children[0];
        keyAnim.SetActive(true);
        Invoke(() =>
        {
            isAnim = true;
            onStartMove?.Invoke();
        }, 1f);
    }

    protected override void OnUpdate()
    {
        if (!isAnim || keyAnim is null || target is null)
            return;
        var at = Where(keyAnim);
        // The slot's key is hidden until the flight lands, so its slot's rectangle stands for it.
        var goal = Where(target.ActiveInHierarchy || target.Parent is null ? target : target.Parent);
        if (Vector2.Distance(at, goal) < 0.5f)
        {
            isAnim = false;
            target.SetActive(true);
            StartRoutine(Ending());
            return;
        }
        var step = FlightSpeed * Time.DeltaTime;
        var next = MoveTowards(at, goal, step);
        var local = keyAnim.LocalPosition;
        keyAnim.LocalPosition = new Vector3(local.X + next.X - at.X, local.Y + next.Y - at.Y, 0f);
        var scale = MathF.Max(keyAnim.LocalScale.X - step, 1f);
        keyAnim.LocalScale = new Vector3(scale);
    }

    private IEnumerator Ending()
    {
        yield return Wait.Seconds(1f);
        if (Node.Children.Count > 0)
            Node.Children[0].SetActive(false);
        if (keyAnim is not null)
        {
            keyAnim.LocalPosition = keyAnimStartPos;
            keyAnim.LocalRotation = keyAnimStartRot;
            keyAnim.LocalScale = Vector3.One;
            keyAnim.SetActive(false);
        }
        oncomplete?.Invoke();
    }

    /// <summary>Where a node stands in canvas units: the middle of its laid-out rectangle, or its position outside a canvas.</summary>
    private static Vector2 Where(Node node) => node.Get<RectTransform>() is { } rect
        ? rect.WorldRect.Center
        : new Vector2(node.Position.X, node.Position.Y);

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step || length == 0f ? to : from + gap / length * step;
    }
}
