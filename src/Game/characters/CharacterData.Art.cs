/*
 * Serves the character's art by reading the costumes again on every call, so a result follows the
 * latest equip. The plain properties go through Equipped, which logs an error and yields null when
 * no display is found; the default ones skip the equipped costume. Callers should not keep a
 * result across an equip, because EquipCostume unloads the previous costume's display.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Debug = Corvantis.Core.Debug;

/// <summary>The character's art, read through the equipped costume's display or the default costume's.</summary>
public partial class CharacterData
{
    public SceneObject largePrefab => Equipped()?.largePrefab;

    public SceneObject puppetPrefab => Equipped()?.puppetPrefab;

    public SceneObject smallPrefab => Equipped()?.smallPrefab;

    public SceneObject headPrefab => Equipped()?.headPrefab;

    public Sprite headSprite => Equipped()?.headSprite;

    public SceneObject cardPrefab => Equipped()?.cardPrefab;

    public Sprite GetDisplayIcon() => Equipped()?.headSprite;

    public SceneObject defaultCardPrefab => defaultCostume?.display?.cardPrefab;

    public Sprite defaultHeadSprite => defaultCostume?.GetDisplayIcon();

    public Sprite GetDefaultDisplayIcon()
    {
        // Logs only when the equipped and the default display are both missing, since
        // currentCostume falls back to the default.
        ReportCostumeIfNull();
        return defaultCostume?.display?.headSprite;
    }

    /// <summary>The default costume's head template; an informational line when its display or head is missing.</summary>
    public SceneObject defaultHeadPrefab
    {
        get
        {
            // Read once, because the getter logs an error each time it finds no costumes.
            CostumeData costume = defaultCostume;
            if (costume == null)
            {
                return null;
            }

            SceneObject head = costume.display?.headPrefab;
            if (head == null)
            {
                Debug.Log("Missing character display name: " + costume.Name + " |missing character object name: " + costume.Name);
            }

            return head;
        }
    }

    public void ReportCostumeIfNull()
    {
        if (currentCostume == null)
        {
            Debug.LogError("character data " + Name + ", field is null");
        }
    }

    private CostumeDisplay Equipped()
    {
        ReportCostumeIfNull();
        return currentCostume;
    }
}
