using Kerbside.Game.Flow;
using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Scenes;

/// <summary>
/// The caption of the win card's crash row, which names what its coins are for: "No crashes", or
/// how many there were. Read as the card opens.
/// </summary>
public sealed class CrashRowCaption : Component
{
    public Text? caption;

    protected override void OnEnable()
    {
        if (caption is not null)
            caption.Content = For(GameManager.instance?.crashTime ?? 0);
    }

    public static string For(int crashes) => crashes <= 0 ? "No crashes" : crashes == 1 ? "1 crash" : $"{crashes} crashes";
}
