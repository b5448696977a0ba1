using System;
using Tarnwick.Engine;

public partial class UILocalizationSettings
{
    /// <summary>Alternative texts of which one is drawn at random, never the same one twice in a row.</summary>
    [Serializable]
    public class RandomLocalizedStringArray
    {
        [SerializeField]
        private LocalizableStringWrapper[] _strings = Array.Empty<LocalizableStringWrapper>();

        [NonSerialized]
        private int _lastIndex = -1;

        public RandomLocalizedStringArray()
        {
        }

        public RandomLocalizedStringArray(params LocalizableStringWrapper[] strings)
        {
            _strings = strings ?? Array.Empty<LocalizableStringWrapper>();
        }

        public int Count => _strings?.Length ?? 0;

        /// <summary>The draws use this source; the shared one unless set (tests, the simulator).</summary>
        public RandomSource Random { get; set; }

        public string GetRandomString()
        {
            int count = Count;
            if (count == 0)
            {
                return string.Empty;
            }

            if (count == 1)
            {
                return Text(0);
            }

            RandomSource random = Random ?? RandomSource.Shared;
            int index;
            do
            {
                index = random.Range(0, count);
            }
            while (index == _lastIndex);

            _lastIndex = index;
            return Text(index);
        }

        // A list line without its wrapper or text reads as missing rather than failing the caller.
        private string Text(int index)
        {
            LocalizableStringWrapper wrapper = _strings[index];
            return wrapper?.value == null ? Corvantis.Services.Localization.LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING : wrapper.value.GetLocalized();
        }
    }
}
