using System;
using System.Linq;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The collection screen: one slot per character of the main game, the owned ones showing their art.</summary>
public class SwagScreen : ScreenBase
{
    public ScrollRect _scrollView;
    public Text _progressText;

    public override void Initialize()
    {
        BuildSlots();
        UpdateCharacterSlots();
    }

    public override void OnScreenEnter()
    {
        base.OnScreenEnter();
        UpdateCharacterSlots();
    }

    /// <summary>Every active slot refreshes its art; the count is of the characters owned over the slots.</summary>
    public void UpdateCharacterSlots()
    {
        CharacterSlot[] slots = Slots();
        foreach (CharacterSlot slot in slots)
        {
            slot.UpdateCharacterImage();
        }

        if (_progressText != null)
        {
            int owned = UserData.current?.characters?.Count() ?? 0;
            string format = UILocalizationSettings.main?.swagScreenCharactersOwned?.GetLocalized();
            _progressText.Value = HudText.LanguageDigits(string.Format(LocalizationManager.FormattingCulture,
                string.IsNullOrEmpty(format) ? "{0}/{1}" : format, owned, slots.Length));
        }
    }

    public void ShowCharacterUnlock(CharacterData characterData, Action onComplete)
    {
        CharacterSlot slot = GetCharacterSlotFromCharacterData(characterData);
        if (slot == null)
        {
            return;
        }

        SnapTo(slot.SceneObject.RectTransform);
        slot.ShowCharacterUnlock(onComplete);
    }

    public CharacterSlot GetCharacterSlotFromCharacterData(CharacterData characterData) =>
        characterData == null ? null : Slots().FirstOrDefault(s => ReferenceEquals(s.characterData, characterData));

    /// <summary>Brings the target's column to the scroll view's start.</summary>
    public void SnapTo(RectTransform target)
    {
        RectTransform content = _scrollView?.Content;
        if (content == null || target == null)
        {
            return;
        }

        LayoutRebuilder.ForceRebuild(content);
        RectTransform view = _scrollView.SceneObject.RectTransform;
        float cx = view.WorldToLocalPoint(content.Position).X;
        float tx = view.WorldToLocalPoint(target.Position).X;
        content.AnchoredPosition = new System.Numerics.Vector2(cx - tx, 0f);
    }

    public void HandleCharacterPressed(CharacterSlot characterSlot)
    {
    }

    private CharacterSlot[] Slots() =>
        SceneObject.GetComponentsInChildren<CharacterSlot>();

    // The slots are made once, from the slot template, for the main game's characters in the registry's order.
    private void BuildSlots()
    {
        SceneObject parent = _scrollView?.Content?.SceneObject;
        SceneObject template = TemplateRegistry.Load(SwagScreenTemplate.SlotPath);
        if (parent == null || template == null || parent.Children.Count > 0)
        {
            return;
        }

        // The row starts where the reader starts: at the right in a right-to-left language.
        bool rightToLeft = HudText.IsRightToLeft;
        if (rightToLeft)
        {
            RectTransform row = parent.RectTransform;
            row.AnchorMin = new System.Numerics.Vector2(1f, 0f);
            row.AnchorMax = System.Numerics.Vector2.One;
            row.Pivot = new System.Numerics.Vector2(1f, 0.5f);
            row.AnchoredPosition = System.Numerics.Vector2.Zero;
            if (parent.GetComponent<HorizontalLayoutGroup>() is { } layout)
            {
                layout.ChildAlignment = TextAnchor.MiddleRight;
            }
        }

        foreach (CharacterData character in DataManager.existingInstance?.allPermanentCharactersData ?? new System.Collections.Generic.List<CharacterData>())
        {
            if (character == null)
            {
                continue;
            }

            SceneObject copy = EngineObject.Instantiate(template, parent, keepWorldPosition: false);
            if (rightToLeft)
            {
                copy.SetAsFirstSibling();
            }

            copy.SetActive(true);
            CharacterSlot slot = copy.GetComponent<CharacterSlot>();
            slot._character = new AssetReferenceCharacterData(character.ContentPath);
            slot._character.UseLoadedAsset(character);
        }
    }
}
