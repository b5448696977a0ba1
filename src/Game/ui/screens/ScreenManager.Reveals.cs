using System;
using System.Collections;

/// <summary>The reveals of a newly won character, costume or extra time-skip card.</summary>
public partial class ScreenManager
{
    /// <summary><paramref name="returnToPreviousScreen"/> is accepted and has no effect: a reveal ends on the screen it left shown.</summary>
    public void StartCharacterReveal(CharacterData characterData, Action doneCallback, bool returnToPreviousScreen)
    {
        _ = returnToPreviousScreen;
        _mapScreen?.SetBusinessPayoutOverrides(characterData);
        StartRoutine(CharacterRevealRoutine(characterData, doneCallback));
    }

    public void StartCostumeReveal(CostumeData costumeData, Action doneCallback) => StartRoutine(CostumeRevealRoutine(costumeData, doneCallback));

    /// <summary>The character reveal as a routine for a caller's own task; the done action runs at its end.</summary>
    public IEnumerator PlayCharacterRevealSequence(CharacterData characterData, Action doneCallback, bool returnToPreviousScreen)
    {
        _ = returnToPreviousScreen;
        _mapScreen?.SetBusinessPayoutOverrides(characterData);
        return CharacterRevealRoutine(characterData, doneCallback);
    }

    public IEnumerator PlayCostumeRevealSequence(CostumeData costumeData, Action doneCallback) => CostumeRevealRoutine(costumeData, doneCallback);

    public void StartTimeSkipReveal(TimeSkipCardData timeSkipCardData, Action doneCallback, bool returnToPreviousScreen)
    {
        _ = returnToPreviousScreen;
        StartRoutine(TimeSkipRevealRoutine(timeSkipCardData, doneCallback));
    }

    public void OnOffSeasonDialogDone(DialogBase dialog)
    {
        if (dialog != null)
        {
            dialog.onClosed -= OnOffSeasonDialogDone;
        }

        inOffSeasonDialog = false;
    }

    private IEnumerator CharacterRevealRoutine(CharacterData characterData, Action doneCallback)
    {
        hideHudOnMap = true;
        SetMapExtrasActive(false);
        HudManager.instance?.HideTopHud();
        HudManager.instance?.HideBottomHud();
        if (currentScreenID != ScreenID.Map)
        {
            ShowScreen(ScreenID.Map);
        }

        while (currentScreenID != ScreenID.Map)
        {
            yield return null;
        }

        Character character = UserData.current?.GetUpgradeableFromData<Character>(UpgradeableType.Character, characterData, null);
        if (character != null && character.level == 1)
        {
            _inNewCharacterPresentation = true;
            ShowDialogAsync<NewCharacterDialog>("NewCharacterDialog", true, false, dialog => dialog.Setup(character, NewCharacterSequenceDone), -1, NewCharacterSequenceDone);
            while (_inNewCharacterPresentation)
            {
                yield return null;
            }
        }

        if (_mapScreen != null && _mapScreen.IsMapCharacter(characterData))
        {
            _mapScreen.ShowCharacterReveal(characterData);
        }
        else
        {
            inOffSeasonDialog = true;
            ShowDialogAsync<OffSeasonUpgradeDialog>("OffSeasonUpgradeDialog", true, false, dialog =>
            {
                dialog.Setup(character, null);
                dialog.onClosed += OnOffSeasonDialogDone;
            }, -1, () => inOffSeasonDialog = false);
            while (inOffSeasonDialog)
            {
                yield return null;
            }
        }

        while (inCharacterRevealSequence || inCharacterPlotPoint || inOffSeasonDialog)
        {
            yield return null;
        }

        doneCallback?.Invoke();
        hideHudOnMap = false;
        SetMapExtrasActive(true);
        HudManager.instance?.ShowTopHud(true);
        HudManager.instance?.ShowBottomHud(true);
    }

    private IEnumerator CostumeRevealRoutine(CostumeData costumeData, Action doneCallback)
    {
        SetMapExtrasActive(false);
        ShowDialogAsync<NewCostumeDialog>("NewCostumeDialog", true, false, dialog =>
        {
            dialog.Show(costumeData);
            dialog.onClosed += _ =>
            {
                SetMapExtrasActive(true);
                doneCallback?.Invoke();
            };
        }, -1);
        yield return null;
    }

    private IEnumerator TimeSkipRevealRoutine(TimeSkipCardData timeSkipCardData, Action doneCallback)
    {
        int owned = timeSkipCardData == null ? 0 : UserData.current?.permanentUserDataProgress?.cards?.GetCardAmount(timeSkipCardData.GetLegacyCardType()) ?? 0;
        if (timeSkipCardData != null && owned > timeSkipCardData.maxCardAmount)
        {
            inTimeSkipRevealSequence = true;
            // A refused request (the root layer is taken) must not stall whoever waits for this reveal.
            ShowDialogAsync<ExtraTimeSkipCardDialog>("ExtraTimeSkipDialog", true, false, dialog =>
            {
                dialog.Setup(timeSkipCardData);
                dialog.onClosed += _ => inTimeSkipRevealSequence = false;
            }, DialogBase.ROOT_DIALOG_LAYER, () => inTimeSkipRevealSequence = false);
        }
        else
        {
            inTimeSkipRevealSequence = false;
        }

        while (inTimeSkipRevealSequence)
        {
            yield return null;
        }

        doneCallback?.Invoke();
    }

    /// <summary>The map's goal display and event button stay out of a presentation's way.</summary>
    private void SetMapExtrasActive(bool active)
    {
        _mapScreen?.goalDisplay?.SetGoalActive(active);
        _mapScreen?.SetEventButtonActive(active);
    }
}
