using System.Numerics;
using Kerbside.Runtime.Drawing;
using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Runtime.Tweens;

/// <summary>
/// The stage's tweens, advanced in its animation phase. A tween made during the phase (in a
/// callback) first moves in the next frame. Reach it with <see cref="Of"/> or <c>stage.Tweens()</c>.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = [];
    private readonly List<Tween> added = [];
    private Stage? stage;
    private bool advancing;

    /// <summary>Made by the stage's slot; use <see cref="Of"/>.</summary>
    public TweenRunner()
    {
    }

    /// <summary>Tweens that have not ended, including those made this frame.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
                count += tween.IsActive ? 1 : 0;
            foreach (var tween in added)
                count += tween.IsActive ? 1 : 0;
            return count;
        }
    }

    /// <summary>The runner of a stage, hooked into its animation phase on first use.</summary>
    public static TweenRunner Of(Stage stage)
    {
        var runner = stage.Slot<TweenRunner>();
        if (runner.stage is null)
        {
            runner.stage = stage;
            stage.AddFrameHook(FramePhase.Animation, runner.Advance);
            stage.NodeDestroyed += runner.KillOwnedBy;
        }
        return runner;
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, Blends.Float, end, duration));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, Blends.Vector2, end, duration));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, Blends.Vector3, end, duration));

    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Add(new ValueTween<Vector4>(getter, setter, Blends.Vector4, end, duration));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, Blends.Color, end, duration));

    /// <summary>A colour property of a material ("_Color", "_EmissionColor", ...).</summary>
    public ValueTween<Color> To(Material material, string property, Color end, float duration) =>
        To(() => material.GetColor(property), c => material.SetColor(property, c), end, duration);

    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, Blends.Rotation, end, duration));

    /// <summary>A tween of a type of one's own, with its own blend (which may be called with progress outside 0..1).</summary>
    public ValueTween<T> To<T>(Func<T> getter, Action<T> setter, Func<T, T, float, T> blend, T end, float duration) =>
        Add(new ValueTween<T>(getter, setter, blend, end, duration));

    /// <summary>A tween of nothing, for a timer: its callbacks are all it does.</summary>
    public Tween Timer(float duration)
    {
        var dummy = 0f;
        return To(() => dummy, v => dummy = v, 1f, duration).SetEase(Ease.Linear);
    }

    /// <summary>Ends every tween with this id; answers how many there were.</summary>
    public int Kill(object id, bool complete = false)
    {
        var count = 0;
        count += KillWhere(running, id, null, complete);
        count += KillWhere(added, id, null, complete);
        return count;
    }

    /// <summary>Ends every tween that belongs to this node; answers how many there were.</summary>
    public int KillOwner(Node owner, bool complete = false) =>
        KillWhere(running, null, owner, complete) + KillWhere(added, null, owner, complete);

    public void KillAll(bool complete = false)
    {
        KillWhere(running, null, null, complete);
        KillWhere(added, null, null, complete);
    }

    public bool IsTweening(object id)
    {
        foreach (var tween in running)
        {
            if (tween.IsActive && Equals(tween.Id, id))
                return true;
        }
        foreach (var tween in added)
        {
            if (tween.IsActive && Equals(tween.Id, id))
                return true;
        }
        return false;
    }

    public bool IsTweeningOwner(Node owner)
    {
        foreach (var tween in running)
        {
            if (tween.IsActive && tween.Owner == owner)
                return true;
        }
        foreach (var tween in added)
        {
            if (tween.IsActive && tween.Owner == owner)
                return true;
        }
        return false;
    }

    private T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        added.Add(tween);
        return tween;
    }

    private void KillOwnedBy(Node node) => KillOwner(node);

    private static int KillWhere(List<Tween> list, object? id, Node? owner, bool complete)
    {
        var count = 0;
        // By index: a kill callback may add tweens to the list.
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (!tween.IsActive)
                continue;
            if (id is not null && !Equals(tween.Id, id))
                continue;
            if (owner is not null && tween.Owner != owner)
                continue;
            tween.Kill(complete);
            count++;
        }
        return count;
    }

    private void Advance()
    {
        if (advancing || stage is null)
            return;
        advancing = true;
        try
        {
            if (added.Count > 0)
            {
                running.AddRange(added);
                added.Clear();
            }
            var scaled = stage.Clock.DeltaTime;
            var unscaled = stage.Clock.UnscaledDeltaTime;
            for (var i = 0; i < running.Count; i++)
            {
                var tween = running[i];
                try
                {
                    tween.Advance(scaled, unscaled);
                }
                catch (Exception exception)
                {
                    stage.Log.Exception(exception, tween.Owner is null ? "tween" : $"tween of {tween.Owner.Path}");
                    tween.Kill();
                }
            }
            // Ended tweens leave in one pass that keeps the order of the rest.
            var keep = 0;
            for (var i = 0; i < running.Count; i++)
            {
                if (running[i].IsActive)
                    running[keep++] = running[i];
            }
            if (keep < running.Count)
                running.RemoveRange(keep, running.Count - keep);
        }
        finally
        {
            advancing = false;
        }
    }
}
