/*
 * Init takes the placement's name, picture and link and wires the tap handler, while Awake makes
 * the object persistent. Call Init once per banner, since each call adds a listener for its own
 * address.
 */
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace AdSystem.EditorAds;

/// <summary>A stand-in native banner: a picture that opens its link when tapped.</summary>
public class EditorNativeBanner : Component
{
    public RawImage image;
    public Button btnOnClick;
    public string PlacmentID;

    protected override void Awake() => SceneObject.MakePersistent();

    public void Init(string placmentID, SKImage texture, string url)
    {
        PlacmentID = placmentID;
        if (image != null)
        {
            image.Texture = texture;
        }

        btnOnClick?.OnClick.AddListener(() => ExternalLinks.OpenUrl(url));
    }
}
