using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services;

/// <summary>
/// The full-screen busy indicator, one for the whole process: shown and hidden by static calls from anywhere,
/// kept across scene loads. The service component prepares it at start-up and turns it every frame.
/// </summary>
public class SpinnerService : ServiceBase
{
    public const string ResourceName = "Spinner";
    public const float DegreesPerSecond = 250f;

    private static SceneObject _spinnerGo
    {
        get => _spinnerGoPerGame.Value;
        set => _spinnerGoPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<SceneObject> _spinnerGoPerGame = new();

    private static Text _spinnerText
    {
        get => _spinnerTextPerGame.Value;
        set => _spinnerTextPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Text> _spinnerTextPerGame = new();

    private static SceneObject _spinnerImageGo
    {
        get => _spinnerImageGoPerGame.Value;
        set => _spinnerImageGoPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<SceneObject> _spinnerImageGoPerGame = new();

    private static Image _backgroundImage
    {
        get => _backgroundImagePerGame.Value;
        set => _backgroundImagePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Image> _backgroundImagePerGame = new();

    private static bool _isShowingSpinner
    {
        get => _isShowingSpinnerPerGame.Value;
        set => _isShowingSpinnerPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _isShowingSpinnerPerGame = new();

    private static float _hideAfterSeconds
    {
        get => _hideAfterSecondsPerGame.Value;
        set => _hideAfterSecondsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<float> _hideAfterSecondsPerGame = new();

    private static float _elapsedTime
    {
        get => _elapsedTimePerGame.Value;
        set => _elapsedTimePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<float> _elapsedTimePerGame = new();

    internal static SceneObject spinnerObject => _spinnerGo;

    internal static bool isShowingSpinner => _isShowingSpinner;

    public override void Initialize()
    {
        base.Initialize();
        _LoadIfNecessary();
    }

    public static void ShowSpinner(bool dim, string text, float hideAfterSeconds)
    {
        try
        {
            _LoadIfNecessary();
            _isShowingSpinner = true;
            _backgroundImage.Enabled = dim;
            _spinnerText.Value = text ?? string.Empty;
            _hideAfterSeconds = hideAfterSeconds;
            _elapsedTime = 0f;
            _spinnerGo.SetActive(true);
        }
        catch (Exception e)
        {
            _Reset();
            Debug.LogError("Spinner Service: Can not show spinner. " + e.Message);
        }
    }

    public static void HideSpinner()
    {
        try
        {
            _LoadIfNecessary();
            _isShowingSpinner = false;
            _spinnerText.Value = string.Empty;
            _spinnerGo.SetActive(false);
            _hideAfterSeconds = 0f;
            _elapsedTime = 0f;
        }
        catch (Exception e)
        {
            _Reset();
            Debug.LogError("Spinner Service: Can not hide spinner. " + e.Message);
        }
    }

    public static void _LoadIfNecessary()
    {
        if (!EngineObject.IsNull(_spinnerGo))
        {
            return;
        }

        try
        {
            SceneObject template = Resources.Load<SceneObject>(ResourceName)
                ?? throw new InvalidOperationException("the resource '" + ResourceName + "' is missing");
            _spinnerGo = EngineObject.Instantiate(template);
            _spinnerGo.MakePersistent();
            _backgroundImage = Child(_spinnerGo, "Background").GetComponent<Image>() ?? throw new InvalidOperationException("Background has no image");
            _spinnerImageGo = Child(_spinnerGo, "Spinner Image");
            _spinnerText = Child(_spinnerGo, "Text").GetComponent<Text>() ?? throw new InvalidOperationException("Text has no text component");
            _spinnerGo.SetActive(false);
        }
        catch (Exception)
        {
            _Reset();
        }
    }

    public static void _Reset()
    {
        if (!EngineObject.IsNull(_spinnerGo))
        {
            EngineObject.Destroy(_spinnerGo);
        }

        _spinnerGo = null;
        _spinnerText = null;
        _spinnerImageGo = null;
        _backgroundImage = null;
    }

    protected override void Update()
    {
        if (!_isShowingSpinner || EngineObject.IsNull(_spinnerImageGo))
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (_hideAfterSeconds > 0f)
        {
            _elapsedTime += dt;
            if (_elapsedTime > _hideAfterSeconds)
            {
                HideSpinner();
            }
        }

        if (!EngineObject.IsNull(_spinnerImageGo))
        {
            _spinnerImageGo.RectTransform.LocalRotation += dt * -DegreesPerSecond;
        }
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        foreach (SceneObject child in parent.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        throw new InvalidOperationException("the spinner has no child '" + name + "'");
    }
}
