/*
 * Fills one hint slot of a trunk card with a head or picture, a card backing and a New badge. Show
 * picks them by the hint's type and the player's unlocks, and ShowHead swaps the head. The answer
 * depends on the hint alone, so a missing slot still reports whether there was one.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>What a trunk card shows for a character or business the trunk may give.</summary>
internal static class TrunkHints
{
    /// <summary>Fills the slot; answers whether there was anything to show.</summary>
    public static bool Show(TrunkCard.UnlockableContent slot, IProgressData hint)
    {
        if (slot == null)
        {
            return hint != null;
        }

        CoreConfigurationData core = TrunkCardTexts.Core;
        SceneObject head = null;
        Tarnwick.Engine.Rendering.Sprite headPicture = null;
        Tarnwick.Engine.Rendering.Sprite card = null;
        bool isNew = false;
        switch (hint)
        {
            case CharacterData character:
                UserData user = UserData.current;
                bool unlocked = user != null && user.IsUnlocked(UpgradeableType.Character, character, user.currentUserDataProgress);
                // A locked character, or one seen without a user, gets the unlock backing instead
                // of its rarity's.
                card = unlocked ? core?.GetCardBackingForRarity(UpgradeableType.Character, character.characterRarity) : core?.characterUnlockCardBacking;
                isNew = !unlocked;
                head = character.defaultHeadPrefab;
                break;
            case BusinessDataBase business:
                headPicture = business.smallIconSprite;
                card = core?.GetCardBackingForRarity(UpgradeableType.Business, business.businessRarity);
                break;
        }

        // Runs for a null hint too, so a reused slot loses its old head.
        ShowHead(slot.headSprite, head, headPicture, hint != null);
        if (slot.cardSprite != null)
        {
            slot.cardSprite.SceneObject.SetActive(hint != null && card != null);
            slot.cardSprite.Sprite = card;
        }

        if (slot.newSprite != null)
        {
            slot.newSprite.SceneObject.SetActive(isNew);
            TrunkCardTexts.Set(slot.newText, UILocalizationSettings.main?.New);
        }

        return hint != null;
    }

    private static void ShowHead(Image headSprite, SceneObject headTemplate, Tarnwick.Engine.Rendering.Sprite picture, bool any)
    {
        if (headSprite == null)
        {
            return;
        }

        SceneObject holder = headSprite.SceneObject;
        for (int i = holder.Children.Count - 1; i >= 0; i--)
        {
            SceneObject child = holder.Children[i];
            // Detached before being destroyed, so the holder is already empty when the new head is
            // added.
            child.SetParent(null);
            EngineObject.Destroy(child);
        }

        headSprite.Sprite = picture;
        // A character has a head prefab but no picture: the image is switched off while its object
        // stays active to show the prefab under it.
        headSprite.Enabled = picture != null;
        holder.SetActive(any && (picture != null || headTemplate != null));
        if (headTemplate != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(headTemplate, holder, true);
        }
    }
}
