namespace Corvantis.Services.Localization;

/// <summary>One term of a term table: its key and one translation per language column (null where a column is absent).</summary>
public sealed class TermData
{
    public TermData(string term, string[] languages)
    {
        Term = term;
        Languages = languages;
    }

    public string Term { get; }

    public string[] Languages { get; }

    /// <summary>The translation in a column; null when the term has no such column.</summary>
    public string GetTranslation(int column) =>
        column >= 0 && column < Languages.Length ? Languages[column] : null;
}
