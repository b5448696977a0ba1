using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

// The template fills these fields.
#pragma warning disable CS0649

/// <summary>The map's switch between buying one customer and buying as many as the cash allows.</summary>
public class MultiBuyButton : Component
{
    public const string OneTitle = "x 1";

    [SerializeField]
    private Text _x1MaxTitle;
    [SerializeField]
    private Image _image;
    [SerializeField]
    private Button _button;

    private MultiBuyService _service;
    private bool _shown = true;

    protected override void Start()
    {
        _service = MultiBuyService.instance;
        if (_service != null)
        {
            _service.OnMultiBuyStateChanged += SetTitle;
        }

        _image ??= GetComponent<Image>();
        _button ??= GetComponent<Button>();
        SetTitle();
    }

    protected override void OnDestroy()
    {
        if (_service != null)
        {
            _service.OnMultiBuyStateChanged -= SetTitle;
        }
    }

    public void OnButtonPressed()
    {
        MultiBuyService.instance?.Next();
        AudioClip sound = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (sound != null)
        {
            AudioController.instance.PlayOneShot(sound);
        }
    }

    /// <summary>Hidden, the button takes no taps, its image is clear and it has no title.</summary>
    public void Show(bool show)
    {
        _shown = show;
        if (_button != null)
        {
            _button.Interactable = show;
        }

        if (_image != null)
        {
            _image.Color = _image.Color.WithAlpha(show ? 1f : 0f);
        }

        SetTitle();
    }

    /// <summary>The button on the map, right above the goal panel, where the thumb buying customers rests.</summary>
    public static MultiBuyButton AddToMap(SceneObject mapScreen)
    {
        Button button = UIStyle.PillButton("MultiBuyButton", mapScreen, "Primary", 0f, 0f, out Text title, Width);
        // In the upper corner, not beside the panels' add-customers buttons, which it would cover on the right.
        HudCorners.PlaceTopLeft(button.SceneObject, HudCorners.InnerLeftX, HudCorners.SecondRow(UIStyle.ButtonHeight));
        MultiBuyButton multi = button.SceneObject.AddComponent<MultiBuyButton>();
        multi._button = button;
        multi._image = button.TargetGraphic as Image;
        multi._x1MaxTitle = title;
        button.OnClick.AddPersistentListener(multi, nameof(OnButtonPressed));
        TutorialGlow.Attach(button.SceneObject, TutorialGlow.Glowing(), Width, UIStyle.ButtonHeight);
        return multi;
    }

    private const float Width = 200f;

    private void SetTitle()
    {
        if (_x1MaxTitle == null)
        {
            return;
        }

        MultiBuyState mode = MultiBuyService.instance?.multiBuyState ?? MultiBuyState.x1;
        _x1MaxTitle.Value = !_shown ? string.Empty : mode != MultiBuyState.x1 ? UILocalizationSettings.main?.maxString?.ToString() ?? string.Empty : OneTitle;
    }
}
