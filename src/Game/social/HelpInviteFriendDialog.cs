/*
 * Initialize fills one help dialog in either of two forms. With false, as InviteFriendsDialog
 * passes, the three tips and the back button show; with true the tips are emptied, the overlay's
 * alpha becomes 0.7, the picture is centred and the close button replaces the back button. Both
 * forms set both buttons, so showing the dialog again in the other form doesn't leave the wrong
 * one visible.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>How friends earn liquor: with its tips from the invite dialog, or as a bare picture from the bonus displays.</summary>
public class HelpInviteFriendDialog : DialogBase
{
    public const string LookupKey = "HelpInviteFriendsDialog";
    public const float BareOverlayAlpha = 0.7f;

    public Text _title;
    public Text _titleTip;
    public Text _firstTip;
    public Text _secondTip;
    public Text _thirdTip;
    public Image _overLayImge;
    public SceneObject backButton;
    public SceneObject closeButton;
    public SceneObject tutorialImage;
    public Image _liquorIcon;

    public void Initialize(bool removeTipsAndOverlayImage)
    {
        UILocalizationSettings t = UILocalizationSettings.main;
        ShellTexts.Set(_title, t?.helpTitle);
        ShellTexts.Set(_titleTip, t?.helpTitleTip);
        if (removeTipsAndOverlayImage)
        {
            ShellTexts.Set(_firstTip, string.Empty);
            ShellTexts.Set(_secondTip, string.Empty);
            ShellTexts.Set(_thirdTip, string.Empty);
            if (_overLayImge != null)
            {
                _overLayImge.Color = _overLayImge.Color.WithAlpha(BareOverlayAlpha);
            }

            closeButton?.SetActive(true);
            backButton?.SetActive(false);
            if (tutorialImage != null)
            {
                RectTransform rect = tutorialImage.RectTransform;
                // Both anchors go to the parent's middle so that the zero position below means its
                // centre; with other anchors zero would be measured from another point.
                rect.AnchorMin = new Vector2(0.5f, 0.5f);
                rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = Vector2.Zero;
            }

            return;
        }

        ShellTexts.Set(_firstTip, t?.helpFirstTip);
        ShellTexts.Set(_secondTip, t?.helpSecondtTip);
        ShellTexts.Set(_thirdTip, t?.helpThirdTip);
        closeButton?.SetActive(false);
        backButton?.SetActive(true);
    }
}
