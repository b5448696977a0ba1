using Tarnwick.Engine.UI;

/// <summary>Presents a costume the moment it is won.</summary>
public class NewCostumeDialog : DialogBase
{
    public Text _nameText;

    public CostumeData costumeData { get; private set; }

    public void Show(CostumeData costumeData)
    {
        this.costumeData = costumeData;
        if (_nameText != null)
        {
            _nameText.Value = costumeData?.displayName ?? string.Empty;
        }
    }
}
