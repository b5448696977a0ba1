using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// The settings dialog's friends button, shown once the connect credit is received. Its title keeps its text;
/// a press signs in and opens the friends view, and the settings dialog listens to <see cref="onPressed"/>.
/// </summary>
public class FacebookFriendsButton : Component
{
    public Button _button;
    public Image _profilePicture;
    public Image _loginImage;
    public Animator _loadingAnimator;
    public Text _titleText;

    private FacebookConnectState _listenedState;

    public event Action onPressed;

    public void Setup() => _profilePicture?.SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        _listenedState = UserData.current?.facebookConnectState;
        if (_listenedState != null)
        {
            _listenedState.onFriendsCountChanged += RefreshTitle;
        }

        _button?.OnClick.AddListener(HandleButtonPressed);
        RefreshTitle(UserData.current?.facebookConnectState?.friendsCount ?? 0);
    }

    protected override void OnDisable()
    {
        if (_listenedState != null)
        {
            _listenedState.onFriendsCountChanged -= RefreshTitle;
            _listenedState = null;
        }

        _button?.OnClick.RemoveListener(HandleButtonPressed);
    }

    // The label keeps its own text: the friends count is not shown on it.
    private void RefreshTitle(int count)
    {
    }

    // Signed in again (which pays nothing a second time), the press opens the friends view; without the back end it
    // says why instead of leaving a button that does nothing.
    private void HandleButtonPressed()
    {
        onPressed?.Invoke();
        FacebookConnectService.instance.RequestLogIn(HandleLogInComplete, error => FacebookFriendsDialogUtilities.ShowErrorDialog(error, null, null));
    }

    public void HandleProfileLoaded(FacebookProfileData profile)
    {
        if (profile == null)
        {
            HideLoading();
            return;
        }

        FacebookProfilePictureManager.instance.RequestPicture(profile.pictureUrl, ShowPicture, HideLoading);
    }

    public void HandleProfileError(FacebookConnectServiceError error) => HideLoading();

    public void HandleLogInComplete(FacebookProfileData profile) => FacebookConnectButton.OpenFriendsView();

    private void ShowPicture(Sprite sprite)
    {
        if (EngineObject.IsNull(this))
        {
            return;
        }

        if (_profilePicture != null)
        {
            _profilePicture.Sprite = sprite;
            _profilePicture.SceneObject.SetActive(true);
        }

        HideLoading();
    }

    private void HideLoading()
    {
        if (!EngineObject.IsNull(this) && _loadingAnimator != null)
        {
            _loadingAnimator.SceneObject.SetActive(false);
        }
    }
}
