/*
 * Groups the look of a leaderboard row into one serialisable value that settings and themes can
 * hold. As a struct it has a default, which GetPanelStyle returns when the settings are missing,
 * and IsSet treats a style with a fully transparent name colour and no panel path as not filled
 * in.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

public abstract partial class AbstractLeaderboardPanel
{
    /// <summary>How a row looks: the name's font material and colour, and the panel behind it.</summary>
    [Serializable]
    public struct PanelStyle
    {
        [SerializeField]
        private AssetReferenceMaterial _fontMaterial;
        [SerializeField]
        private Color _nameColour;
        [SerializeField]
        private AssetReferenceSprite _panel;

        public PanelStyle(AssetReferenceMaterial fontMaterial, Color nameColour, AssetReferenceSprite panel)
        {
            _fontMaterial = fontMaterial;
            _nameColour = nameColour;
            _panel = panel;
        }

        public AssetReferenceMaterial fontMaterial => _fontMaterial;

        public Color nameColour => _nameColour;

        public AssetReferenceSprite panel => _panel;
    }
}
