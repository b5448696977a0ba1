/*
 * Holds one localizable text as an element of RandomLocalizedStringArray, which reads a null
 * wrapper or null value as the missing-text default instead of failing the draw.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

public partial class UILocalizationSettings
{
    /// <summary>One line of a list of alternative texts.</summary>
    [Serializable]
    public class LocalizableStringWrapper
    {
        [SerializeField]
        private LocalizableString _value;

        public LocalizableStringWrapper()
        {
        }

        public LocalizableStringWrapper(LocalizableString value)
        {
            _value = value;
        }

        public LocalizableString value => _value;
    }
}
