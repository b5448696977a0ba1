using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>Scales the drag threshold with the screen's density so a drag feels the same length everywhere.</summary>
public class AdaptiveEventSystemDragThreshold : Component
{
    public EventSystem _eventSystem;
    public int _referenceDPI = 100;
    public float _referencePixelDrag = 8f;

    protected override void Awake() => UpdatePixelDrag(DeviceInfo.Dpi);

    public void UpdatePixelDrag(float screenDpi)
    {
        EventSystem system = _eventSystem ?? GetComponent<EventSystem>();
        if (system != null)
        {
            system.PixelDragThreshold = PixelsFor(screenDpi);
        }
    }

    internal int PixelsFor(float screenDpi) => (int)Math.Round(_referencePixelDrag * (screenDpi / _referenceDPI), MidpointRounding.ToEven);
}
