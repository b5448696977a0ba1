using System;

namespace Corvantis.Core;

/// <summary>A field of data assets shown inline in the content editor, with the buttons and name the flags ask for.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class DataAssetInspectorAttribute : Attribute
{
    public DataAssetInspectorAttribute(bool showInitializationButton = false, bool showClearButton = false, bool showName = false)
    {
        ShowInitializationButton = showInitializationButton;
        ShowClearButton = showClearButton;
        ShowName = showName;
    }

    public bool ShowInitializationButton { get; set; }

    public bool ShowClearButton { get; set; }

    public bool ShowName { get; set; }
}
