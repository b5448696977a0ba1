using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A reward of the event dialogs as a small card; a locked card turns grey, a reached one carries a check.</summary>
public abstract class EventRewardCard : Component
{
    public const string QuantityFormat = "x{0}";

    public SceneObject _lockIcon;
    public SceneObject _checkIcon;

    private Material _grayScaleMaterial;

    public Material grayScaleMaterial => _grayScaleMaterial;

    public void Initialize(CrateItemDataBase crateItem, bool showLock, bool showCheck)
    {
        OnInitialize(crateItem, showLock);
        Finish(showLock, showCheck);
    }

    public void InitializeFromNumber(double value, bool showLock, bool showCheck)
    {
        OnInitializeFromNumber(value, showLock);
        Finish(showLock, showCheck);
    }

    /// <summary>"x" and the amount, in the user's short form with its symbol and up to two decimals.</summary>
    public static string Quantity(double amount) =>
        string.Format(QuantityFormat, FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false));

    protected abstract void OnInitialize(CrateItemDataBase crateItem, bool locked);

    protected abstract void OnInitializeFromNumber(double value, bool locked);

    private void Finish(bool showLock, bool showCheck)
    {
        if (showLock && Shader.Find(Shader.GrayScaleClipName) != null)
        {
            _grayScaleMaterial = new Material(Shader.GrayScaleClipName);
            foreach (Image image in SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
            {
                image.Material = _grayScaleMaterial;
            }
        }

        _lockIcon?.SetActive(showLock);
        _checkIcon?.SetActive(showCheck);
    }

    protected static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    protected override void OnDestroy() => _grayScaleMaterial = null;
}
