using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A label whose words belong to its template: the term is read in the current language each time it is shown.</summary>
public class TermLabel : Component
{
    public LocalizableString _term = new();

    protected override void OnEnable()
    {
        Text text = GetComponent<Text>();
        if (text != null)
        {
            text.Value = _term.GetLocalized();
        }
    }

    public static void Attach(Text text, string term) => text.SceneObject.AddComponent<TermLabel>()._term = new LocalizableString(term);
}
