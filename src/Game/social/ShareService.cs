/*
 * Runs a screen capture from request to completion and opens the native share sheet with the
 * configured message. TakeScreenshot keeps the caller's completion callback, raises a busy flag
 * and hands over to NativeSharingUtils, whose event comes back through HandleScreenshotTaken and
 * starts the Flash routine. The end of that routine lowers the flag and calls the callback, so
 * callers see the flash as part of the capture. Initialize has to run before the first capture,
 * because it subscribes to the event and creates the flash image.
 */
using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>One capture at a time, the white flash over the screen when it lands, and the share sheet with the share text.</summary>
public class ShareService : ServiceBase, IResettable
{
    public const string FlashResourcePath = "ShareFlash";
    public const float FlashSeconds = 0.5f;

    private static ShareService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ShareService> _instancePerGame = new();

    public Image _flash;

    private Action _onScreenshotComplete;
    private bool _isTakingScreenshot;
    private SceneObject _createdFlash;

    public static ShareService instance
    {
        get
        {
            // The scene is searched only while nothing usable is cached. A service found this way
            // registers for reset, so Reset later empties the cache and the next read searches
            // again.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<ShareService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    public bool isTakingScreenshot => _isTakingScreenshot;

    public override void Initialize()
    {
        _onScreenshotComplete = null;
        _isTakingScreenshot = false;
        // Removing the handler before adding it keeps a single subscription if Initialize runs
        // again; two would start two flash routines for one capture.
        NativeSharingUtils.OnScreenshotTaken -= HandleScreenshotTaken;
        NativeSharingUtils.OnScreenshotTaken += HandleScreenshotTaken;
        if (EngineObject.IsNull(_flash))
        {
            _flash = CreateFlash();
            // CreateFlash returns an image found below the instantiated object, so its parent is
            // what OnDestroy must remove. The field stays null when _flash was assigned
            // beforehand, and OnDestroy then leaves that image alone.
            _createdFlash = _flash == null ? null : _flash.SceneObject.Parent ?? _flash.SceneObject;
        }
    }

    /// <summary>Captures the screen and flashes; while a capture runs the request is dropped.</summary>
    public void TakeScreenshot(Action onBeforeScreenshot, Action onAfterScreenshot, Action onComplete)
    {
        // A dropped request gets none of its three callbacks called, onComplete included.
        if (_isTakingScreenshot)
        {
            return;
        }

        _onScreenshotComplete = onComplete;
        // Raised before the call below, so a capture reported during that call is still accepted
        // by HandleScreenshotTaken.
        _isTakingScreenshot = true;
        NativeSharingUtils.TakeScreenshot(onBeforeScreenshot, onAfterScreenshot, this);
    }

    public Sprite GetScreenshot() => NativeSharingUtils.screenshot;

    public void ShareScreenshot() => NativeSharingUtils.OpenNativeShareDialog(GetShareMessage());

    public string GetShareMessage() => ShareConfigurationData.current?.embeddedMessage ?? string.Empty;

    public void Reset() => _instance = null;

    protected override void OnDestroy()
    {
        NativeSharingUtils.OnScreenshotTaken -= HandleScreenshotTaken;
        // The flash outlives scene loads on its own; a game reset makes a new service with a new one.
        if (!EngineObject.IsNull(_createdFlash))
        {
            EngineObject.Destroy(_createdFlash);
        }

        base.OnDestroy();
    }

    private void HandleScreenshotTaken(Sprite capture)
    {
        if (_isTakingScreenshot)
        {
            StartRoutine(Flash());
        }
    }

    private IEnumerator Flash()
    {
        SceneObject flashObject = EngineObject.IsNull(_flash) ? null : _flash.SceneObject;
        if (flashObject != null)
        {
            SetAlpha(1f);
            flashObject.SetActive(false);
            flashObject.SetActive(true);
            float elapsed = 0f;
            while (elapsed < FlashSeconds)
            {
                // Opacity falls in a straight line with time: 0.125 s into the 0.5 s it is 1 -
                // 0.25 = 0.75.
                SetAlpha(1f - Math.Min(1f, elapsed / FlashSeconds));
                yield return null;
                elapsed += Time.DeltaTime;
            }

            // The loop ends without drawing the final step, so full transparency is set here and
            // held for a frame before the object is hidden.
            SetAlpha(0f);
            yield return null;
            flashObject.SetActive(false);
        }

        // Reached with or without a flash image, so a missing template still completes the capture
        // a frame later.
        yield return null;
        // Flag and stored callback are cleared before the call, so the callback can start another
        // capture without being dropped or having its new callback wiped.
        _isTakingScreenshot = false;
        Action complete = _onScreenshotComplete;
        _onScreenshotComplete = null;
        complete?.Invoke();
    }

    private void SetAlpha(float alpha) => _flash.Color = _flash.Color.WithAlpha(alpha);

    private static Image CreateFlash()
    {
        SceneObject template = Resources.Load<SceneObject>(FlashResourcePath);
        if (template == null)
        {
            Debug.LogError("The share flash '" + FlashResourcePath + "' is missing; captures land without it.");
            return null;
        }

        SceneObject flash = EngineObject.Instantiate(template);
        flash.MakePersistent();
        Image image = flash.GetComponentInChildren<Image>(includeInactive: true);
        image?.SceneObject.SetActive(false);
        return image;
    }
}
