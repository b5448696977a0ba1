using System;
using System.Globalization;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>One tween of a <see cref="TweenDriver"/>: its timing, easing and progress flags.</summary>
[Serializable]
public class BaseTweenObject
{
    public float totalTime;
    public float delay;
    public Ease ease;
    public TweenType tweenType;

    [NonSerialized]
    public float startTime;

    [NonSerialized]
    public bool ended;

    [NonSerialized]
    public bool canStart;

    [NonSerialized]
    public string id = string.Empty;

    /// <summary>Tweens handed over at the same clock reading share an id and never end one another.</summary>
    public void Init() => id = "tween" + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture);

    public void CopyTween(BaseTweenObject other)
    {
        totalTime = other.totalTime;
        delay = other.delay;
        ease = other.ease;
        tweenType = other.tweenType;
    }
}
