using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Level.Traffic;

/// <summary>The props of one pedestrian figure (yaya: pedestrian): shown whenever the figure is.</summary>
public sealed class yayaItems : Component
{
    public List<Node> items = [];

    protected override void OnEnable()
    {
        foreach (var item in items)
            item.SetActive(true);
    }
}
