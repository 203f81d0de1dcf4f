using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>The experience bar's fill: rises toward the stored experience at one bar a second, and moves to the next rank when full.</summary>
// The name is the stored scene component's own, lower case as it always was.
#pragma warning disable CS8981
public sealed class xppieces : Component
{
    public ImageSlot filler = new() { Fill = 0f };

    public int minxp = -1;
    public int maxxp = -1;
    public int currentXP;

    public XPBar? mainn;

    protected override void OnEnable() => mainn ??= Node.GetInParent<XPBar>();

    protected override void OnUpdate()
    {
        if (minxp < 0 || maxxp <= minxp)
            return;
        currentXP = PrefManager.exp;
        var target = (currentXP - minxp) / (float)(maxxp - minxp);
        if (mainn is { first: false } && filler.Fill < target)
        {
            filler.Fill = MathF.Min(target, filler.Fill + Time.DeltaTime);
            HapticMngr.HapticLight();
        }
        else
            filler.Fill = target;
        if (mainn is not null)
            mainn.percentText.Text = "%" + (int)(filler.Fill * 100f);
        if (filler.Fill >= 0.97f)
            mainn?.CalculateXPRange();
    }
}
#pragma warning restore CS8981
