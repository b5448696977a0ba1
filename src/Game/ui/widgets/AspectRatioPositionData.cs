using System;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>An anchored position for one screen shape.</summary>
[Serializable]
public class AspectRatioPositionData
{
    public int _width;
    public int _height;
    public Vector2 _anchoredPosition;

    public float aspect => _height == 0 ? 0f : (float)_width / _height;
}
