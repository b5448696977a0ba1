/*
 * Listens to one character's costume event and completes only when the costume then worn is the
 * configured one. Perform loads both assets first, and a missing character ends the step through
 * TutorialWait.Missing. The handler may run many times before it matches, so the subscription
 * stays in place until the wait is over.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the player has equipped the costume on the character; other costumes do not count.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForCostumeEquip")]
public class WaitForCostumeEquip : PlotPointAction
{
    [SerializeField]
    private AssetReferenceCharacterData _characterDataAssetReference = new AssetReferenceCharacterData();

    [SerializeField]
    private AssetReferenceCostumeData _costumeDataAssetReference = new AssetReferenceCostumeData();

    public AssetReferenceCharacterData characterDataAssetReference => _characterDataAssetReference;

    public AssetReferenceCostumeData costumeDataAssetReference => _costumeDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        CharacterData character = OverlayActions.Load(_characterDataAssetReference);
        CostumeData costume = OverlayActions.Load(_costumeDataAssetReference);
        if (character == null)
        {
            TutorialWait.Missing(plotPointDelegate, nameof(WaitForCostumeEquip), "character " + OverlayActions.NameOf(character, _characterDataAssetReference));
            yield break;
        }

        var wait = new TutorialWait(plotPointDelegate);
        System.Action handler = () =>
        {
            // The event carries no argument, so the handler reads what the character wears now.
            // The comparison is by reference: equipping costume A while the step names B leaves
            // the wait running, and a later switch to B completes it.
            if (ReferenceEquals(character.currentCostumeData, costume))
            {
                wait.Complete();
            }
        };
        character.onCostumeEquip += handler;
        wait.Subscribed(() => character.onCostumeEquip -= handler);
        yield return wait.Wait();
    }
}
