using System.Collections;
using Kerbside.Game.Flow;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Routines;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.UI;

/// <summary>
/// A strip of five stages showing the level's place in its group of five, with the theme pictures
/// of the group's first level and of a later one. The level index is clamped to the level list.
/// </summary>
public sealed class ThemeManager : Component
{
    public ImageSlot firstImage = new();
    public ImageSlot lastImage = new();

    /// <summary>The stages; child 0 of each is its passed mark, child 1 its current mark.</summary>
    public Node[] stages = [];

    protected override void OnEnable() => Refresh();

    protected override void OnStart() => Refresh();

    private void Refresh()
    {
        var levels = JOVA_SceneManager._instance?.levelContainer ?? [];
        if (levels.Length == 0)
            return;
        var (theme, first, last) = Pictures(PrefManager.gameLevel, PrefManager.sceneLevel, levels.Length);
        firstImage.Picture = levels[first].themeImg;
        lastImage.Picture = levels[last].themeImg;
        foreach (var stage in stages)
        {
            Mark(stage, 0, false);
            Mark(stage, 1, false);
        }
        StartRoutine(Visit(theme));
    }

    /// <summary>
    /// The stage of the level within its group and the two picture indexes: the group's first
    /// level (s = order index − stage, 0 on level 1) and s + 6, or the third from last when that
    /// runs past the list. Both are clamped into the list.
    /// </summary>
    public static (int Theme, int First, int Last) Pictures(int levelNumber, int orderIndex, int count)
    {
        var theme = Repeat(levelNumber - 1, 5);
        var s = levelNumber <= 1 ? 0 : orderIndex - theme;
        var last = s + 6 < count - 2 ? s + 6 : count - 3;
        return (theme, Maths.Clamp(s, 0, count - 1), Maths.Clamp(last, 0, count - 1));
    }

    private static int Repeat(int value, int length) => ((value % length) + length) % length;

    private IEnumerator Visit(int theme)
    {
        for (var i = 0; i < stages.Length; i++)
        {
            yield return Wait.Seconds(0.1f);
            Mark(stages[i], 0, i < theme);
            Mark(stages[i], 1, i == theme);
        }
    }

    private static void Mark(Node stage, int child, bool shown)
    {
        if (child < stage.Children.Count)
            stage.Children[child].SetActive(shown);
    }
}
