using System;
using Tarnwick.Engine;

/// <summary>An edge indicator of a scroll view and when it hides.</summary>
[Serializable]
public class ScrollRectUtilityTarget
{
    public SceneObject _target;
    public bool _hideAtTop;
    public bool _hideAtBottom;
    public bool _hideWhenNoScrollRequired;

    public SceneObject target => _target;

    public bool hideAtTop => _hideAtTop;

    public bool hideAtBottom => _hideAtBottom;

    public bool hideWhenNoScrollRequired => _hideWhenNoScrollRequired;
}
