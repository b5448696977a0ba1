using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// The full-screen picture of an intro clip, taken from the "intro" bundle while the clip shows, so the film's
/// pictures go with the bundle once the film is over.
/// </summary>
public class IntroClipPicture : Component
{
    public Image _image;
    public AssetReferenceSprite _picture = new AssetReferenceSprite();

    protected override void Awake()
    {
        Sprite sprite = _picture != null && _picture.IsAssetPathAssigned ? _picture.asset : null;
        if (_image != null)
        {
            _image.Sprite = sprite;
        }
    }

    protected override void OnDestroy()
    {
        if (_image != null)
        {
            _image.Sprite = null;
        }

        _picture?.Unload();
        base.OnDestroy();
    }
}
