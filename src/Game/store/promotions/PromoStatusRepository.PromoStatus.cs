/*
 * Holds one promotion's name, state and two dates as saved properties, each with a default for a
 * value not yet stored.
 */
using System;
using Corvantis.GenericStore;

public partial class PromoStatusRepository
{
    /// <summary>The saved state of one promotion.</summary>
    public class PromoStatus : GSObject
    {
        public string referenceName
        {
            get => GetProperty(string.Empty, "referenceName");
            set => SetProperty(value ?? string.Empty, "referenceName");
        }

        public PromoRepoState state
        {
            // Saved as a number, so renumbering PromoRepoState would change what existing saves
            // mean; an entry without a stored state reads as 0.
            get => (PromoRepoState)GetProperty(0, "state");
            set => SetProperty((int)value, "state");
        }

        public DateTime dateActivated
        {
            get => GetProperty(DateTime.MinValue, "dateActivated");
            set => SetProperty(value, "dateActivated");
        }

        public DateTime dateGenerated
        {
            get => GetProperty(DateTime.MinValue, "dateGenerated");
            set => SetProperty(value, "dateGenerated");
        }
    }
}
