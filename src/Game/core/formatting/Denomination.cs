using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

/// <summary>The name of one power of 1000, as the content's core settings list them.</summary>
[Serializable]
public class Denomination
{
    [SerializeField]
    private LocalizableString _shortForm;

    [SerializeField]
    private LocalizableString _longForm;

    public Denomination()
    {
    }

    public Denomination(LocalizableString shortForm, LocalizableString longForm)
    {
        _shortForm = shortForm;
        _longForm = longForm;
    }

    public LocalizableString shortForm => _shortForm;

    public LocalizableString longForm => _longForm;
}
