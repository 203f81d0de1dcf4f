using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Tweens;

namespace Kerbside.Game.UI;

/// <summary>The lives hearts: the last heart still shown swells, fades and drops away at each lost life.</summary>
public sealed class HpBarManager : Component
{
    public ImageSlot[] hearths = [];

    /// <summary>How far a lost heart drops, UI units, and the times of its swell, fade and drop, seconds.</summary>
    private const float DropDistance = 100f, SwellSeconds = 0.5f, FadeSeconds = 1f, DropSeconds = 1.2f;

    protected override void OnEnable() => Reset();

    public void LifeDown()
    {
        var manager = GameManager.instance;
        if (manager is null)
            return;
        var i = manager.playerLifeCount - 1;
        if (i >= 0 && i < hearths.Length)
        {
            // A screen over the level hides the hearts while the car may still roll into something:
            // with no frames to fall in, the heart goes at once.
            if (Node.ActiveInHierarchy)
                Fall(hearths[i]);
            else
                hearths[i].Enabled = false;
        }
        manager.LifeDecrease();
    }

    private void Fall(ImageSlot heart)
    {
        var tweens = Stage.Tweens();
        var owner = heart.node ?? Node;
        tweens.To(() => heart.Alpha, a => heart.Alpha = a, 0f, FadeSeconds).SetOwner(owner);
        if (heart.node is not { } node)
        {
            tweens.Timer(DropSeconds).SetOwner(owner).OnComplete(() => heart.Enabled = false);
            return;
        }
        node.ScaleTo(1.15f, SwellSeconds).SetEase(Ease.OutBounce);
        node.MoveLocalYTo(node.LocalPosition.Y - DropDistance, DropSeconds).OnComplete(() => heart.Enabled = false);
    }

    public void Reset()
    {
        foreach (var heart in hearths)
        {
            heart.node?.KillTweens();
            heart.Alpha = 1f;
            heart.Enabled = true;
            if (heart.node is not null)
            {
                heart.node.LocalScale = Vector3.One;
                heart.node.LocalPosition = Vector3.Zero;
            }
        }
    }
}
