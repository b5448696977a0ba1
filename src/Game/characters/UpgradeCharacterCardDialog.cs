using Tarnwick.Engine.UI;

/// <summary>A character's card with its level and perks; the upgrade itself comes with the character screens.</summary>
public class UpgradeCharacterCardDialog : DialogBase
{
    public const string LookupKey = "UpgradeCharacterCardDialog";

    public Text _titleText;

    private Character _character;

    public Character character => _character;

    public void Show(Character character)
    {
        _character = character;
        if (_titleText != null)
        {
            _titleText.Value = character?.characterData?.displayName ?? string.Empty;
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        _character = null;
        base.OnClosed(dialog);
    }
}
