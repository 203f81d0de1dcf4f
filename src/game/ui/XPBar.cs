using Kerbside.Game.Persistence;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>The experience rank bar: chooses the rank whose range holds the stored experience and shows its title and picture.</summary>
public sealed class XPBar : Component
{
    public TextSlot tittletext = new();

    public XP[] _xp = [];

    /// <summary>The chosen range; -1 until the first choice.</summary>
    public int XPIndex = -1;

    public ImageSlot mainImg = new();

    public xppieces? eXPBar;

    public TextSlot percentText = new();

    /// <summary>Draw the bar without the rising animation.</summary>
    public bool first;

    protected override void OnEnable() => CalculateXPRange();

    public void CalculateXPRange()
    {
        if (_xp.Length == 0)
            return;
        var xp = PrefManager.exp;
        for (var i = 0; i < _xp.Length; i++)
        {
            if (_xp[i].minXP <= xp && xp < _xp[i].maxXP)
                XPIndex = i;
        }
        if (XPIndex == -1 || XPIndex >= _xp.Length)
        {
            XPIndex = _xp.Length - 1;
            PrefManager.exp = _xp[XPIndex].maxXP;
        }
        var range = _xp[XPIndex];
        if (eXPBar is not null)
        {
            eXPBar.Node.SetActive(true);
            eXPBar.minxp = range.minXP;
            eXPBar.maxxp = range.maxXP;
        }
        tittletext.Text = range.title;
        mainImg.Picture = range.mySprite;
    }
}
