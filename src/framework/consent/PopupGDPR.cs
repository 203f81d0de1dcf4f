/*
 * Asks for an age confirmation and for consent, and closes only once the age is confirmed. Init
 * copies the two flags into the switches, then listens to them, so from then on the switches drive
 * the flags. Each change refreshes the OK button's look. The consent service reads isConsentGiven
 * when the close signal arrives, so the flag must hold the final answer by then.
 */
using Kerbside.Framework.Common;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework.Consent;

/// <summary>The consent popup: an age confirmation, a consent switch and an OK button.</summary>
public sealed class PopupGDPR : PexoPopup
{
    public ITextView contentText = new HeldText("{0} uses your data to show ads and count plays.");
    public ITextView headerText = new HeldText("Welcome to {0}");
    public IImageView okButton = new HeldImage();
    /// <summary>
    /// The switches and the warning are optional; Init skips the ones that are absent.
    /// </summary>
    public CustomUIToggle? overFifteenToggle;
    public CustomUIToggle? consentConfirmToggle;
    public Node? warningText;
    public string buttonEnabledSprite = "button-enabled";
    public string buttonDisabledSprite = "button-disabled";

    public bool isOverFifteen;
    public bool isConsentGiven;

    public override void Init()
    {
        // Initialize raises no change notice, so the starting state does not run through the
        // handlers added below.
        overFifteenToggle?.Initialize(isOverFifteen);
        consentConfirmToggle?.Initialize(isConsentGiven);
        if (consentConfirmToggle is not null)
        {
            consentConfirmToggle.OnValueChanged += on =>
            {
                isConsentGiven = on;
                RefreshButton();
            };
        }
        if (overFifteenToggle is not null)
        {
            overFifteenToggle.OnValueChanged += on =>
            {
                isOverFifteen = on;
                RefreshButton();
            };
        }
        warningText?.SetActive(false);
        RefreshButton();
        var product = FrameworkPlatform.Current.Device?.ProductName ?? "Kerbside";
        // The text serves as its own format and is overwritten by the result: "Welcome to {0}"
        // becomes "Welcome to Kerbside" when the device gives no product name.
        headerText.Text = PopupText.Fill(nameof(PopupGDPR), headerText.Text, product);
        contentText.Text = PopupText.Fill(nameof(PopupGDPR), contentText.Text, product);
    }

    private void RefreshButton()
    {
        // Only the age decides the button's look; refusing consent is a valid answer and does not
        // block it.
        okButton.Sprite = isOverFifteen ? buttonEnabledSprite : buttonDisabledSprite;
        if (isOverFifteen)
            warningText?.SetActive(false);
    }

    public void OnOkButtonTap()
    {
        // The button can be tapped while it looks disabled; the tap then shows the warning, which
        // RefreshButton hides once the age is confirmed.
        if (isOverFifteen)
            Close();
        else
            warningText?.SetActive(true);
    }
}
