using System.Collections.Generic;

namespace Corvantis.Services.Localization;

/// <summary>The localisation package's terms: one translation per language, Persian in column 0, English in column 1.</summary>
public sealed class TermTable
{
    private readonly Dictionary<string, string[]> _terms = new();

    public int Count => _terms.Count;

    /// <summary>Adds the term or replaces its translations.</summary>
    public void Set(string term, string persian, string english) => _terms[term] = new[] { persian, english };

    public void Clear() => _terms.Clear();

    /// <summary>The translation in the column of <paramref name="language"/>, or null when the term is absent.</summary>
    public string GetTranslation(string term, string language)
    {
        if (term == null || !_terms.TryGetValue(term, out string[] columns))
        {
            return null;
        }

        return columns[language == LocalizationManager.Languages.Persian ? 0 : 1];
    }
}
