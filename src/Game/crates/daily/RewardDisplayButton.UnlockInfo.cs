/*
 * Opens unlock information for the character or costume behind a day, whether the item holds the
 * definition directly or as a card's dataAsset.
 */
using Tarnwick.Engine;

namespace TessarisStudio.Quillon.DailyRewards;

public partial class RewardDisplayButton
{
    partial void ShowUnlockInformation()
    {
        // Read before the dialog is requested, so the callback uses the item that was tapped even
        // if the button is set up again in the meantime.
        CrateItemDataBase item = cardItem;
        CharacterData character = item switch
        {
            CharacterCrateItemData c => c.characterData,
            CardCrateItemData { dataAsset: CharacterData c } => c,
            _ => null,
        };
        CostumeData costume = item switch
        {
            CostumeCrateItemData c => c.costumeData,
            CardCrateItemData { dataAsset: CostumeData c } => c,
            _ => null,
        };
        ScreenManager.instance?.ShowDialogAsync<CrateUnlockInfoDialog>(UNLOCK_INFO_KEY, true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            if (character != null)
            {
                dialog.Setup(character);
            }
            else if (costume != null)
            {
                dialog.Setup(costume);
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
