using System;
using System.Numerics;

namespace Corvantis.Core;

/// <summary>Moves the object's world position to <see cref="tweenValue"/>.</summary>
[Serializable]
public class TweenPositionObject : BaseTweenObject
{
    public Vector3 tweenValue;

    [NonSerialized]
    public Vector3 startValue;

    public TweenPositionObject()
    {
        tweenType = TweenType.TweenPosition;
    }
}
