/*
 * Adds a profile picture to a leaderboard row and tracks which picture the row is waiting for.
 * Rendering a social player records the picture url, shows the spinner and asks the picture
 * manager, whose callbacks come back with that same url. A callback is honoured only while its url
 * is still the recorded one, so a row can be reused for another player without cancelling a
 * request.
 */
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A row of a friends board: the base row plus the friend's profile picture, with a spinner while it loads.</summary>
public abstract class AbstractFacebookLeaderboardPanel : AbstractLeaderboardPanel
{
    public Image _profilePicture;
    public Animator _loadingAnimator;

    private bool _profilePictureLoaded;
    private string _requestedPictureUrl;

    public bool profilePictureLoaded => _profilePictureLoaded;

    public override void RenderPlayer(AbstractPlayer player, Type type)
    {
        base.RenderPlayer(player, type);
        if (player is AbstractFacebookPlayer facebookPlayer)
        {
            RenderFacebokPlayer(facebookPlayer);
        }
    }

    public override void ShowLoadingDisplay(Type type)
    {
        SetPictureShown(false);
        SetSpinnerShown(true);
        base.ShowLoadingDisplay(type);
    }

    protected virtual void RenderFacebokPlayer(AbstractFacebookPlayer player)
    {
        _profilePictureLoaded = false;
        string url = player.pictureUrl;
        // Recorded before the empty check, so a player without a picture also makes a late answer
        // for the previous player fail the comparison.
        _requestedPictureUrl = url;
        if (string.IsNullOrEmpty(url))
        {
            return;
        }

        SetPictureShown(false);
        SetSpinnerShown(true);
        RequestPicture(url);
    }

    /// <summary>A recycled row may have moved on to another friend before the picture arrives.</summary>
    protected void HandlePictureLoaded(string url, Sprite sprite)
    {
        if (url != _requestedPictureUrl)
        {
            return;
        }

        _profilePictureLoaded = true;
        if (_profilePicture != null)
        {
            _profilePicture.Sprite = sprite;
        }

        SetPictureShown(true);
        SetSpinnerShown(false);
    }

    protected void HandlePictureFailed(string url)
    {
        if (url == _requestedPictureUrl)
        {
            SetSpinnerShown(false);
        }
    }

    /// <summary>
    /// Both lambdas capture the url of this request, not the field, which lets the handlers tell an
    /// old answer from the current one.
    /// </summary>
    private void RequestPicture(string url) =>
        FacebookProfilePictureManager.instance.RequestPicture(url, sprite => HandlePictureLoaded(url, sprite), () => HandlePictureFailed(url));

    private void SetPictureShown(bool shown) => _profilePicture?.SceneObject.SetActive(shown);

    private void SetSpinnerShown(bool shown) => _loadingAnimator?.SceneObject.SetActive(shown);
}
