using System;

namespace Corvantis.Core;

/// <summary>Fades the object's image or renderer colour to the alpha <see cref="tweenValue"/>.</summary>
[Serializable]
public class TweenAlphaObject : BaseTweenObject
{
    public float tweenValue;

    [NonSerialized]
    public float startValue;

    public TweenAlphaObject()
    {
        tweenType = TweenType.TweenAlpha;
    }
}
