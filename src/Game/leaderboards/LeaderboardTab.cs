/*
 * Switches a tab between three looks, each described by a TabStyle. Enable, Focus and Blur pick
 * the style and pass the call on to SingleTab, while ApplyStyle does the visual work on height,
 * title and backing. Enable also shows the lock whenever the tab is disabled.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using FontStyle = Tarnwick.Engine.Text.FontStyle;

/// <summary>A leaderboard dialog's tab: normal, selected or disabled look, with a lock while it cannot be chosen.</summary>
public class LeaderboardTab : SingleTab
{
    /// <summary>One look of the tab: its title's font and the backing behind it, and the tab's height.</summary>
    [Serializable]
    public struct TabStyle
    {
        [SerializeField]
        private AssetReferenceMaterial _fontMaterial;
        [SerializeField]
        private Color _fontColour;
        [SerializeField]
        private int _fontSize;
        [SerializeField]
        private FontStyle _fontStyle;
        [SerializeField]
        private AssetReferenceSprite _backingSprite;
        [SerializeField]
        private float _height;

        public TabStyle(AssetReferenceMaterial fontMaterial, Color fontColour, int fontSize, FontStyle fontStyle, AssetReferenceSprite backingSprite, float height)
        {
            _fontMaterial = fontMaterial;
            _fontColour = fontColour;
            _fontSize = fontSize;
            _fontStyle = fontStyle;
            _backingSprite = backingSprite;
            _height = height;
        }

        public AssetReferenceMaterial fontMaterial => _fontMaterial;

        public Color fontColour => _fontColour;

        public int fontSize => _fontSize;

        public FontStyle fontStyle => _fontStyle;

        public AssetReferenceSprite backingSprite => _backingSprite;

        public float height => _height;
    }

    public RectTransform _tabTransform;
    public Text _buttonText;
    public Image _buttonImage;
    public Image _disabledLock;
    public TabStyle _normalStyle;
    public TabStyle _selectedStyle;
    public TabStyle _disabledStyle;

    public override void Enable(bool value)
    {
        base.Enable(value);
        // Enabling ends in the normal look, even for a tab that was selected, so Focus has to be
        // called afterwards to show it as selected.
        ApplyStyle(value ? _normalStyle : _disabledStyle);
        if (_disabledLock != null)
        {
            _disabledLock.SceneObject.SetActive(!value);
        }
    }

    public override void Focus()
    {
        ApplyStyle(_selectedStyle);
        base.Focus();
    }

    public override void Blur()
    {
        ApplyStyle(_normalStyle);
        base.Blur();
    }

    /// <summary>
    /// Some style values are optional and others are not. A missing material or a font size of 0
    /// keeps what the previous style left on the text, whereas height, colour and font style are
    /// copied as they are, so each style must define them.
    /// </summary>
    private void ApplyStyle(TabStyle style)
    {
        // Without an assigned _tabTransform the tab resizes its own transform.
        RectTransform tab = _tabTransform ?? RectTransform;
        tab.SizeDelta = new Vector2(tab.SizeDelta.X, style.height);
        if (_buttonText != null)
        {
            Material material = style.fontMaterial?.asset;
            if (material != null)
            {
                _buttonText.Material = material;
            }

            _buttonText.Color = style.fontColour;
            if (style.fontSize > 0)
            {
                _buttonText.FontSize = style.fontSize;
            }

            _buttonText.FontStyle = style.fontStyle;
        }

        if (_buttonImage != null)
        {
            Sprite backing = style.backingSprite?.asset;
            // A style without a backing sprite hides the image instead of leaving the previous
            // look's backing visible; the next style that has one turns it on again.
            _buttonImage.Enabled = backing != null;
            if (backing != null)
            {
                _buttonImage.Sprite = backing;
            }
        }
    }
}
