using Kerbside.Framework.Common;

namespace Kerbside.Framework.Ui;

/// <summary>A tester's popup with the installation token: copy it or share it. No log line carries the token.</summary>
public sealed class PopupInstanceId : PexoPopup
{
    public ITextView contentText = new HeldText();
    public string text = "";
    private Action<string>? clipboard;

    public override void Init()
    {
        var device = FrameworkPlatform.Current.Device;
        clipboard = t => device?.CopyToClipboard(t);
        text = "";
        if (device is null)
            return;
        var request = device.GetInstallationToken();
        Stage.Tasks.Forget(Stage.Tasks.Run(async () =>
        {
            string token;
            try
            {
                token = await request;
            }
            catch (Exception)
            {
                // A failed request leaves the popup empty.
                return;
            }
            if (IsDestroyed)
                return;
            text = token;
            contentText.Text = token;
        }), "installation token");
    }

    public void CopyText()
    {
        if (text.Length == 0)
        {
            Stage.Log.Info("Firebase token is empty!");
            return;
        }
        clipboard?.Invoke(text);
        Close();
    }

    public void ShareText() => Stage.Tasks.Forget(Stage.Tasks.Run(ShareTextAsync), "share token");

    public async Task ShareTextAsync()
    {
        if (text.Length == 0)
        {
            Stage.Log.Info("Firebase token is empty!");
            return;
        }
        var stage = Stage;
        await stage.Tasks.NextFrame();
        FrameworkPlatform.Current.Device?.Share("Firebase ID", text, (result, target) =>
        {
            // Written only when the sheet reports success; the token itself stays out of the log.
            if (result == "Shared")
                stage.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Firebase Token {0} shared to {1} successfully!", result, target));
        });
    }
}
