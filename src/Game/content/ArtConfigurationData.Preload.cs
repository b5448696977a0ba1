using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;

/// <summary>Loads the art that the first screens need while the registry loads; the rest loads on first use.</summary>
public partial class ArtConfigurationData
{
    /// <summary>Starts the four preloads side by side; the returned task ends when all four have.</summary>
    public Task PreloadAssets() => new Task(PreloadRoutine());

    private bool AllPreloaded => _raritySettingsPreloaded && _cardBackingsPreloaded && _currencyIconsPreloaded && _crateIconsPreloaded;

    private IEnumerator PreloadRoutine()
    {
        _raritySettingsPreloaded = false;
        _cardBackingsPreloaded = false;
        _currencyIconsPreloaded = false;
        _crateIconsPreloaded = false;

        _ = new Task(PreloadRaritySettings());
        _ = new Task(PreloadCardBackings());
        _ = new Task(PreloadSprites(new[] { crateCashIcon, crateHashCoinsIcon, crateLiquorsIcon }, () => _currencyIconsPreloaded = true));
        _ = new Task(PreloadSprites(
            new[] { bronzeCrateClosedIcon, silverCrateClosedIcon, goldCrateClosedIcon, legendaryCrateClosedIcon, timerCrateClosedIcon },
            () => _crateIconsPreloaded = true));

        while (!AllPreloaded)
        {
            yield return null;
        }
    }

    private IEnumerator PreloadRaritySettings()
    {
        raritySettingsToLoad.Clear();
        foreach (RaritySettings settings in _characterRaritySettings ?? new List<RaritySettings>())
        {
            if (settings == null)
            {
                continue;
            }

            raritySettingsToLoad.Add(settings);
            _ = new Task(settings.Preload(done => raritySettingsToLoad.Remove(done)));
        }

        while (raritySettingsToLoad.Count > 0)
        {
            yield return null;
        }

        _raritySettingsPreloaded = true;
    }

    private IEnumerator PreloadCardBackings()
    {
        if (_businessCardSettings != null)
        {
            yield return _businessCardSettings.Preload(null);
        }

        yield return PreloadSprites(
            new[] { _hashCoinsCardBacking, _liquorCardBacking, _cashCardBacking, _characterUnlockCardBacking },
            () => _cardBackingsPreloaded = true);
    }

    private static IEnumerator PreloadSprites(AssetReferenceSprite[] references, System.Action done)
    {
        foreach (AssetReferenceSprite reference in references)
        {
            // Art the content leaves unset has nothing to load (and the lookup would report a blank name).
            if (reference != null && reference.IsAssetPathAssigned)
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }

        done();
    }
}
