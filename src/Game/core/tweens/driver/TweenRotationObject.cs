using System;
using System.Numerics;

namespace Corvantis.Core;

/// <summary>Turns the object's world rotation to the Euler angles (degrees) of <see cref="tweenValue"/>.</summary>
[Serializable]
public class TweenRotationObject : BaseTweenObject
{
    public Vector3 tweenValue;

    [NonSerialized]
    public Vector3 startValue;

    public TweenRotationObject()
    {
        tweenType = TweenType.TweenRotation;
    }
}
