using System;
using System.Collections.Generic;
using Corvantis.Core;

namespace Corvantis.Services.Localization;

/// <summary>The localisation package's terms: one translation per language, Persian in column 0, English in column 1.</summary>
public sealed class TermTable
{
    public const int PersianColumn = 0;
    public const int EnglishColumn = 1;
    public const string KeyHeader = "Key";

    private static readonly string[] ColumnLanguages = { LocalizationManager.Languages.Persian, LocalizationManager.Languages.English };

    private readonly List<TermData> _terms = new();
    private readonly Dictionary<string, TermData> _byKey = new(StringComparer.Ordinal);

    public int Count => _terms.Count;

    public IReadOnlyList<TermData> Terms => _terms;

    /// <summary>The column of a language: 0 for exactly "Persian", 1 for anything else.</summary>
    public static int ColumnOf(string language) =>
        language == LocalizationManager.Languages.Persian ? PersianColumn : EnglishColumn;

    /// <summary>A table read from CSV text (see <see cref="ImportCSV"/>).</summary>
    public static TermTable FromCSV(string csv)
    {
        var table = new TermTable();
        table.ImportCSV(csv, string.Empty, replace: true);
        return table;
    }

    /// <summary>Adds the term or replaces its translations.</summary>
    public void Set(string term, string persian, string english) => Put(new TermData(term, new[] { persian, english }), replace: true);

    public void Clear()
    {
        _terms.Clear();
        _byKey.Clear();
    }

    /// <summary>The first term with this exact key, or null.</summary>
    public TermData GetTermData(string term) =>
        term != null && _byKey.TryGetValue(term, out TermData data) ? data : null;

    /// <summary>The translation in the column of <paramref name="language"/>, or null when the term or its column is absent.</summary>
    public string GetTranslation(string term, string language) => GetTermData(term)?.GetTranslation(ColumnOf(language));

    /// <summary>
    /// Imports CSV text whose first row names the columns: "Key" and the languages ("Persian", "English");
    /// other columns are ignored. Keys get "category/" in front unless the category is empty. In replace mode a
    /// term already present takes the imported translations; otherwise it is kept. Rows without a key are skipped.
    /// </summary>
    public void ImportCSV(string csv, string category, bool replace, char separator = ',')
    {
        if (separator != ',')
        {
            throw new ArgumentException("Only comma-separated term tables are supported.", nameof(separator));
        }

        CSVReader reader = CSVReader.FromText(csv ?? string.Empty);
        string[] header = reader.ReadNextRow();
        int keyColumn = header == null ? -1 : Array.IndexOf(header, KeyHeader);
        if (keyColumn < 0)
        {
            throw new FormatException("Term table has no \"" + KeyHeader + "\" column in its first row.");
        }

        var languageSource = new int[ColumnLanguages.Length];
        for (int i = 0; i < ColumnLanguages.Length; i++)
        {
            languageSource[i] = Array.IndexOf(header, ColumnLanguages[i]);
        }

        string prefix = string.IsNullOrEmpty(category) ? string.Empty : category + "/";
        reader.ReadRemainingRows(row =>
        {
            if (keyColumn >= row.Length || string.IsNullOrEmpty(row[keyColumn]))
            {
                return;
            }

            var languages = new string[ColumnLanguages.Length];
            for (int i = 0; i < languages.Length; i++)
            {
                int source = languageSource[i];
                languages[i] = source >= 0 && source < row.Length ? row[source] : null;
            }

            Put(new TermData(prefix + row[keyColumn], languages), replace);
        });
    }

    private void Put(TermData data, bool replace)
    {
        if (_byKey.TryGetValue(data.Term, out TermData existing))
        {
            if (replace)
            {
                _terms[_terms.IndexOf(existing)] = data;
                _byKey[data.Term] = data;
            }

            return;
        }

        _terms.Add(data);
        _byKey.Add(data.Term, data);
    }
}
