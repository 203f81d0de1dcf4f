using System.Collections;
using System.Numerics;
using Kerbside.Game.Flow;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>The lives hearts: the last heart still shown swells, fades and drops away at each lost life.</summary>
public sealed class HpBarManager : Component
{
    public ImageSlot[] hearths = [];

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
                StartRoutine(Fall(hearths[i]));
            else
                hearths[i].Enabled = false;
        }
        manager.LifeDecrease();
    }

    private IEnumerator Fall(ImageSlot heart)
    {
        var node = heart.node;
        var start = node?.LocalPosition ?? Vector3.Zero;
        var elapsed = 0f;
        while (elapsed < 1.2f)
        {
            elapsed += Time.DeltaTime;
            heart.Alpha = 1f - Maths.Clamp01(elapsed / 1f);
            if (node is not null)
            {
                node.LocalScale = new Vector3(1f + 0.15f * Maths.Clamp01(elapsed / 0.5f));
                node.LocalPosition = start - new Vector3(0f, 100f * Maths.Clamp01(elapsed / 1.2f), 0f);
            }
            yield return null;
        }
        heart.Enabled = false;
    }

    public void Reset()
    {
        foreach (var heart in hearths)
        {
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
