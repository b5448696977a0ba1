using System;
using Tarnwick.Engine.Rendering;

/// <summary>An icon with a text, carried by content; nothing reads it.</summary>
[Serializable]
public class UnlockIconData
{
    public Sprite icon;
    public string text = string.Empty;
}
