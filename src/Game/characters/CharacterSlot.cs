using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A gallery slot: the character's large art once the player owns it, faded in when it was just won.</summary>
public class CharacterSlot : Component
{
    public const float UnlockFadeSeconds = 1f;

    public AssetReferenceCharacterData _character = new();
    public Image _image;
    public CanvasGroup _canvasGroup;

    // Shown in place of the art while the character is not owned.
    public SceneObject _lockedMark;

    public CharacterData characterData => _character?.asset;

    public void UpdateCharacterImage()
    {
        CharacterData definition = _character != null && (_character.IsAssetPathAssigned || _character.IsAssetLoaded) ? characterData : null;
        DataManager registry = DataManager.existingInstance;
        bool owned = definition != null && registry != null && registry.isInitialized
            && (UserData.current?.IsUnlocked(UpgradeableType.Character, definition, null) ?? false);
        _lockedMark?.SetActive(!owned);
        if (_image == null)
        {
            return;
        }

        if (!owned)
        {
            _image.Sprite = null;
            _image.Enabled = false;
            return;
        }

        _image.Enabled = true;
        CostumeDisplay.AddAndScalePrefabToTransform(definition.largePrefab, _image.SceneObject, true);
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = 1f;
        }
    }

    /// <summary>A tap on the slot goes to the screen that holds it.</summary>
    public void HandlePressed() => GetComponentInParent<SwagScreen>()?.HandleCharacterPressed(this);

    public void ShowCharacterUnlock(Action onComplete) => StartRoutine(FadeIn(onComplete));

    private IEnumerator FadeIn(Action onComplete)
    {
        UpdateCharacterImage();
        float remaining = UnlockFadeSeconds;
        SetAlpha(0f);
        while (remaining > 0f)
        {
            SetAlpha(1f - remaining);
            remaining -= Time.DeltaTime;
            yield return null;
        }

        SetAlpha(1f);
        onComplete?.Invoke();
    }

    private void SetAlpha(float alpha)
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = alpha;
        }
    }
}
