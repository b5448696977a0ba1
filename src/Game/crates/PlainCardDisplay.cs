using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A card back with the reward's name and icon: what a crate shows for an item no other card can show.</summary>
public class PlainCardDisplay : CardDisplayBase
{
    public Text _nameText;
    public Image _icon;

    public void Setup(CrateItemDataBase item)
    {
        if (_nameText != null)
        {
            _nameText.Value = SafeName(item);
        }

        if (_icon != null)
        {
            Sprite sprite = SafeIcon(item);
            _icon.Sprite = sprite;
            _icon.SceneObject.SetActive(sprite != null);
        }
    }

    // A random item without a pick answers its name and icon with an error; the card then shows none.
    private static string SafeName(CrateItemDataBase item)
    {
        try
        {
            return item?.GetRewardName() ?? string.Empty;
        }
        catch (System.Exception)
        {
            return string.Empty;
        }
    }

    private static Sprite SafeIcon(CrateItemDataBase item)
    {
        try
        {
            return item?.GetRewardIcon();
        }
        catch (System.Exception)
        {
            return null;
        }
    }
}
