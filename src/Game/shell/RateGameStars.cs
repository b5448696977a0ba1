/*
 * Turns a press on one star into a rating from 1 to the length of the row. Setup comes first: it
 * stores the dialog to notify, clears the rating and paints the stars inactive. A star's button
 * then leads to OnRateStarPressed, which repaints the row, stores the rating and tells the dialog.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The five stars: every star up to the pressed one lights up, and its place is the rating.</summary>
public class RateGameStars : Component
{
    public SceneObject[] _starImages = [];
    /// <summary>
    /// -1 means that no star has been pressed since Setup.
    /// </summary>
    public int _currentRating = -1;
    public RateGameDialog _parentDialog;

    public int currentRating => _currentRating;

    public void Setup(RateGameDialog parentDialog)
    {
        _parentDialog = parentDialog;
        _currentRating = -1;
        Sprite inactive = StarSprite(false);
        foreach (SceneObject star in _starImages)
        {
            Show(star, inactive);
        }
    }

    public void CleanUp()
    {
    }

    public void OnRateStarPressed(SceneObject pressed)
    {
        Sprite active = StarSprite(true);
        Sprite inactive = StarSprite(false);
        bool reached = false;
        for (int i = 0; i < _starImages.Length; i++)
        {
            // The pressed star is painted before reached turns true, so it lights up too: pressing
            // index 2 of five lights 0 to 2 and stores 3.
            Show(_starImages[i], reached ? inactive : active);
            if (!reached && _starImages[i] == pressed)
            {
                reached = true;
                _currentRating = i + 1;
            }
        }

        // Told last, so the dialog can already read the new currentRating.
        _parentDialog?.OnRateStarPressed();
    }

    private static Sprite StarSprite(bool active)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        AssetReferenceSprite reference = active ? core?.starImageActive : core?.starImageInactive;
        Sprite configured = reference != null && reference.IsAssetPathAssigned ? reference.asset : null;
        // Without the art record the kit's own stars are drawn.
        return configured ?? UIKit.GetSprite(active ? "ui/StarActive" : "ui/StarInactive");
    }

    private static void Show(SceneObject star, Sprite sprite)
    {
        Image image = star?.GetComponent<Image>();
        if (image != null && sprite != null)
        {
            image.Sprite = sprite;
        }
    }
}
