/*
 * Polls the screen size in Update and tells subscribers of OnSizeChanged about a difference. The
 * first instance to wake becomes Instance, is made persistent and registers for reset; Reset gives
 * up that place and destroys the object.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>Raises <see cref="OnSizeChanged"/> when the screen's pixel size changes (also in its first frame).</summary>
public class ScreenSizeManager : Component, IResettable
{
    private static ScreenSizeManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ScreenSizeManager> _instancePerGame = new();

    private float _previousWidth;
    private float _previousHeight;

    public static ScreenSizeManager Instance => _instance;

    public event Action OnSizeChanged;

    protected override void Awake()
    {
        // A later instance leaves the first in place and is neither made persistent nor
        // registered.
        if (_instance != null)
        {
            return;
        }

        _instance = this;
        SceneObject.MakePersistent();
        this.RegisterForReset();
    }

    protected override void Update()
    {
        float width = DeviceInfo.ScreenWidth;
        float height = DeviceInfo.ScreenHeight;
        if (OnSizeChanged != null && (width != _previousWidth || height != _previousHeight))
        {
            OnSizeChanged();
        }

        // Stored even with no subscriber, so one that joins later is not told of an earlier
        // change.
        _previousWidth = width;
        _previousHeight = height;
    }

    public void Reset()
    {
        // Only the current holder clears the reference, so resetting another instance leaves it
        // intact.
        if (_instance == this)
        {
            _instance = null;
        }

        EngineObject.Destroy(SceneObject);
    }
}
