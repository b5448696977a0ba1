using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>Greys out the image on its object through its own copy of the grey-scale material (0 colour, 1 grey).</summary>
public class GrayScaleUI : Component
{
    public const string AmountParameter = "_GrayscaleAmount";

    public float _grayScaleAmount;

    private Image _image;

    protected override void Awake() => Setup();

    public void SetGrayScaleValue(float amount)
    {
        Setup();
        _image?.Material.SetFloat(AmountParameter, Math.Clamp(amount, 0f, 1f));
    }

    /// <summary>Adds one to every active image under <paramref name="transform"/> (itself included) that has none yet.</summary>
    public static void AddToChildren(SceneObject transform, float grayScaleAmount)
    {
        foreach (Image image in transform.GetComponentsInChildren<Image>())
        {
            if (image.SceneObject.ActiveInHierarchy && image.GetComponent<GrayScaleUI>() == null)
            {
                GrayScaleUI grey = image.SceneObject.AddComponent<GrayScaleUI>();
                grey._grayScaleAmount = grayScaleAmount;
                grey.SetGrayScaleValue(grayScaleAmount);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_image != null && !_image.IsDestroyed)
        {
            _image.Material = null;
        }
    }

    private void Setup()
    {
        if (_image != null)
        {
            return;
        }

        _image = GetComponent<Image>();
        if (_image != null)
        {
            _image.Material = new Material(Shader.GrayscaleName);
            _image.Material.SetFloat(AmountParameter, Math.Clamp(_grayScaleAmount, 0f, 1f));
        }
    }
}
