/*
 * Draws a leaderboard row that a list can recycle and that also serves as a header or footer.
 * SetDataContext and RenderEntry set the rank and style, then RenderPlayer sets the name, button
 * and height and follows the player's progress event. One player is followed at a time, and a
 * progress change redraws the row. ShowLoadingDisplay puts placeholder text in the row and hides
 * rank and progress until RenderEntry turns them on again. Hide and Show switch the row's canvas,
 * not its scene object.
 */
using System;
using System.Globalization;
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One row of a generic leaderboard: rank, name and progress, styled by rank and by whose row it is.</summary>
public abstract partial class AbstractLeaderboardPanel : Component, IListViewRow
{
    public enum Type
    {
        UserHeader = 0,
        UserFooter = 1,
        PlayerList = 2,
    }

    public Image _panelBackgroundImage;
    public Button _panelButton;
    public Animator _panelButtonAnimator;
    public SceneObject _rankContainer;
    public RectTransform _rankContainerTransform;
    public Text _rankText;
    public RectTransform _rankTextTransform;
    public Text _nameText;
    public SceneObject _leaderboardProgressContainer;
    public float _heightInHeader = 167f;
    public float _heightInFooter = 180f;
    public float _heightInList = 167f;

    private Canvas _panelCanvas;
    private RectTransform _rectTransform;
    private AbstractPlayer _player;

    public event Action onPanelClicked;

    public AbstractPlayer player => _player;

    public virtual bool isHidden => _panelCanvas != null && !_panelCanvas.Enabled;

    protected override void Awake()
    {
        _panelCanvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        _rectTransform = RectTransform;
        _panelButton?.OnClick.AddListener(HandlePanelClicked);
    }

    protected override void OnDestroy()
    {
        // The player can outlive the row, and its event would otherwise keep calling a destroyed
        // panel.
        if (_player != null)
        {
            _player.OnEventProgressChanged -= HandleProgressChanged;
        }

        _panelButton?.OnClick.RemoveListener(HandlePanelClicked);
    }

    public virtual void Hide() => SetCanvas(false);

    public virtual void Show() => SetCanvas(true);

    public virtual void SetDataContext(object item)
    {
        if (item is LeaderboardEntry entry)
        {
            RenderEntry(entry, Type.PlayerList);
        }
    }

    public virtual void RenderEntry(LeaderboardEntry entry, Type type)
    {
        if (_rankContainer != null)
        {
            // An earlier loading display may have hidden the container on this row.
            _rankContainer.SetActive(true);
        }

        if (_rankText != null)
        {
            _rankText.Value = string.Format(LocalizationManager.FormattingCulture, "#{0}", entry.rank);
        }

        UpdatePanelStyle(GetPanelStyle(type, entry));
        RenderPlayer(entry.player, type);
    }

    public void RenderPlayer(AbstractPlayer player) => RenderPlayer(player, Type.PlayerList);

    public virtual void RenderPlayer(AbstractPlayer player, Type type)
    {
        // Dropping the old subscription first keeps a recycled row from redrawing for its former
        // player, and keeps a repeated render of the same player from subscribing twice. This may
        // run inside that very event; a running invocation keeps its own handler list, so the
        // change counts from the next one.
        if (_player != null)
        {
            _player.OnEventProgressChanged -= HandleProgressChanged;
        }

        _player = player;
        if (_player != null)
        {
            _player.OnEventProgressChanged += HandleProgressChanged;
        }

        if (_nameText != null)
        {
            _nameText.Value = player?.displayName ?? string.Empty;
        }

        SetButtonEnabled(type == Type.UserFooter);
        SetHeight(type);
        _leaderboardProgressContainer?.SetActive(true);
    }

    public virtual PanelStyle GetPanelStyle(Type type, LeaderboardEntry entry)
    {
        LeaderboardConfigurationData settings = DataManager.existingInstance?.leaderboardConfigurationData;
        // Header and footer rows count as the user's own whatever the entry says. At rank 1 the
        // active player's list row gets the user first place style and at rank 5 the user style,
        // while another player's row at rank 5 gets the theme's style during the current event, if
        // set, or else the one from the settings.
        bool user = type != Type.PlayerList || entry.isActivePlayer;
        if (entry.rank == 1)
        {
            return user ? settings?.leaderboardUserFirstPlacePanelStyle ?? default : settings?.leaderboardFirstPlacePanelStyle ?? default;
        }

        if (user)
        {
            return settings?.leaderboardUserPanelStyle ?? default;
        }

        EventThemeSettings theme = DataManager.existingInstance?.eventData?.themeSettings;
        // A theme that leaves the style out would otherwise give an invisible name on an unchanged panel.
        if (theme != null && UserData.current?.eventSummaryState?.isForCurrentEvent == true && IsSet(theme.leaderboardOtherPlacePanelStyle))
        {
            return theme.leaderboardOtherPlacePanelStyle;
        }

        return settings?.leaderboardOtherPlacePanelStyle ?? default;
    }

    /// <summary>
    /// Either part is enough: a name colour with alpha above 0, or a panel path. A style with alpha
    /// 0 and only a font material still counts as unset.
    /// </summary>
    private static bool IsSet(PanelStyle style) => style.nameColour.A > 0f || !string.IsNullOrEmpty(style.panel?.path);

    public virtual void ShowLoadingDisplay(Type type)
    {
        SetButtonEnabled(false);
        _rankContainer?.SetActive(false);
        if (_nameText != null)
        {
            _nameText.Value = DataManager.existingInstance?.facebookFriendsConfigurationData?.friendsPanelLoading ?? string.Empty;
        }

        _leaderboardProgressContainer?.SetActive(false);
        SetHeight(type);
    }

    protected void UpdatePanelStyle(PanelStyle style)
    {
        if (_nameText != null)
        {
            // A missing material or sprite leaves the current one on the row, while the colour is
            // assigned every time.
            Material material = style.fontMaterial?.asset;
            if (material != null)
            {
                _nameText.Material = material;
            }

            _nameText.Color = style.nameColour;
        }

        Sprite panel = style.panel?.asset;
        if (_panelBackgroundImage != null && panel != null)
        {
            _panelBackgroundImage.Sprite = panel;
        }
    }

    private void HandleProgressChanged() => RenderPlayer(_player);

    private void HandlePanelClicked() => onPanelClicked?.Invoke();

    private void SetButtonEnabled(bool enabled)
    {
        if (_panelButton != null)
        {
            _panelButton.Interactable = enabled;
        }

        if (_panelButtonAnimator != null)
        {
            _panelButtonAnimator.Enabled = enabled;
        }
    }

    private void SetHeight(Type type)
    {
        float height = type switch
        {
            Type.UserFooter => _heightInFooter,
            Type.UserHeader => _heightInHeader,
            _ => _heightInList,
        };
        // Rendering may come before Awake has cached the transform, hence the fallback. Only the
        // height changes; the width is kept.
        RectTransform rect = _rectTransform ?? RectTransform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    private void SetCanvas(bool enabled)
    {
        // Hide or Show may run before Awake, so the canvas is looked up or added here as well.
        _panelCanvas ??= SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        _panelCanvas.Enabled = enabled;
    }
}
