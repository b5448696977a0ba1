/*
 * Fills the dialog for a lost finale fight in one Setup call: localized texts, the boss's large
 * prefab inside the image, then the music loop and a stinger, each skipped when its target or data
 * is missing.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>A lost finale fight: the boss and a tip. Nothing in the game opens it yet.</summary>
public class FinaleBossLoseDialog : DialogBase
{
    public Text _losingDescription;
    public Text _tip;
    public Image _bossImage;

    public void Setup(FinaleBossData finaleBossData)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (_losingDescription != null)
        {
            _losingDescription.Value = texts?.bossFinaleLoseDialogTitle?.GetLocalized() ?? string.Empty;
        }

        if (_bossImage != null)
        {
            // The children are copied into a new list first, because destroying them could change
            // the collection being walked. Emptying the image keeps a second Setup call from
            // stacking another figure on the first.
            foreach (SceneObject child in new List<SceneObject>(_bossImage.SceneObject.Children))
            {
                Destroy(child);
            }

            CostumeDisplay.AddAndScalePrefabToTransform(finaleBossData?.bossCharacterData?.largePrefab, _bossImage.SceneObject, 1f);
        }

        if (_tip != null)
        {
            _tip.Value = texts?.bossFinaleLoseDialogTip?.GetLocalized() ?? string.Empty;
        }

        AudioConfigurationData audio = DataManager.existingInstance?.audioConfigurationData;
        if (audio?.gameMusicLoop != null)
        {
            AudioController.instance?.PlayBackgroundMusic(audio.gameMusicLoop, 1f);
        }

        if (audio?.bossFightSuccess != null)
        {
            AudioController.instance?.PlayStinger(audio.bossFightSuccess, 1f, 0f, 0f, 0f);
        }
    }
}
