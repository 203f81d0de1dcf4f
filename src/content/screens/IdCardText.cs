using System.Globalization;
using Kerbside.Game.Persistence;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Screens;

/// <summary>Writes the equipped driver's name and the level number on the ID card while it shows.</summary>
public sealed class IdCardText : Component
{
    /// <summary>The drivers' names, by driver index.</summary>
    public string[] names = [];

    public Text? name, level;

    private int shownDriver = -1, shownLevel = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        var driver = PrefManager.getCurrentPlayer;
        // A stored index outside the list shows the first driver, as the car seats it.
        if (driver < 0 || driver >= names.Length)
            driver = 0;
        if (driver != shownDriver && name is not null && names.Length > 0)
        {
            shownDriver = driver;
            name.Content = names[driver];
        }
        var number = Math.Max(PrefManager.gameLevel, 1);
        if (number != shownLevel && level is not null)
        {
            shownLevel = number;
            level.Content = number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
