/*
 * Wraps a private UIEvent of float and forwards adding, removing and invoking to it, so holders
 * depend only on these three calls.
 */
using System;
using Tarnwick.Engine.UI;

namespace AdSystem.EditorAds;

/// <summary>An event whose handlers receive one float.</summary>
[Serializable]
public class FloatEvent
{
    private readonly UIEvent<float> _event = new UIEvent<float>();

    public void AddListener(Action<float> listener) => _event.AddListener(listener);

    public void RemoveListener(Action<float> listener) => _event.RemoveListener(listener);

    public void Invoke(float value) => _event.Invoke(value);
}
