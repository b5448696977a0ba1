using System;
using System.Collections.Generic;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;

namespace Corvantis.Services.Localization;

/// <summary>
/// The localisation package: its term sources (the built-in table first, the remote table imported over it),
/// its own current language with a stored copy, and the device language.
/// </summary>
public static class LocalizationPackage
{
    /// <summary>The built-in term table among the resources (content/resources/Localization/Terms.csv).</summary>
    public const string BuiltInTableResource = "Localization/Terms";

    /// <summary>The package's own stored copy of its current language.</summary>
    public const string StoredLanguageKey = "LocalizationPackage.CurrentLanguage";

    private static List<TermTable> _sources => _sourcesPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<TermTable>> _sourcesPerGame = new(() => new());

    private static string _currentLanguage
    {
        get => _currentLanguagePerGame.Value;
        set => _currentLanguagePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _currentLanguagePerGame = new();

    private static TextAsset _builtInAsset
    {
        get => _builtInAssetPerGame.Value;
        set => _builtInAssetPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<TextAsset> _builtInAssetPerGame = new();

    private static TermTable _builtInTable
    {
        get => _builtInTablePerGame.Value;
        set => _builtInTablePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<TermTable> _builtInTablePerGame = new();

    /// <summary>The remote term table's asset name in the content bundles.</summary>
    public static string RemoteTableAssetName
    {
        get => RemoteTableAssetNamePerGame.Value;
        set => RemoteTableAssetNamePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> RemoteTableAssetNamePerGame = new(() => "LocalizationTerms.csv");

    /// <summary>The device's language as the package reports it; replaceable for tests.</summary>
    public static Func<string> DeviceLanguageProvider
    {
        get => DeviceLanguageProviderPerGame.Value;
        set => DeviceLanguageProviderPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Func<string>> DeviceLanguageProviderPerGame = new(() => DefaultDeviceLanguage);

    public static string DeviceLanguage => DeviceLanguageProvider?.Invoke() ?? LocalizationManager.Languages.English;

    public static IReadOnlyList<TermTable> Sources => _sources;

    /// <summary>The language the package translates into: its stored copy, else the device language, until set.</summary>
    public static string CurrentLanguage
    {
        get
        {
            if (_currentLanguage == null)
            {
                string stored = StoredLanguage;
                _currentLanguage = string.IsNullOrEmpty(stored) ? DeviceLanguage : stored;
                LocalizationManager.ApplyTextDirection(_currentLanguage);
            }

            return _currentLanguage;
        }
        set
        {
            _currentLanguage = value ?? LocalizationManager.Languages.English;
            LocalizationManager.ApplyTextDirection(_currentLanguage);
            StoredLanguage = _currentLanguage;
        }
    }

    /// <summary>The package's stored language setting alone (the in-memory language is not touched).</summary>
    public static string StoredLanguage
    {
        get => StoredSettings.Shared.GetString(StoredLanguageKey, string.Empty);
        set
        {
            StoredSettings.Shared.SetString(StoredLanguageKey, value ?? string.Empty);
            StoredSettings.Shared.Save();
        }
    }

    /// <summary>The first source, into which remote terms are imported; created from the built-in table on first use.</summary>
    public static TermTable MainSource
    {
        get
        {
            UpdateSources();
            return _sources[0];
        }
    }

    /// <summary>Makes sure there is a first source: a copy of the built-in table, or an empty one without it.</summary>
    public static void UpdateSources()
    {
        if (_sources.Count > 0)
        {
            return;
        }

        var main = new TermTable();
        TermTable builtIn = LoadBuiltInTable();
        if (builtIn != null)
        {
            foreach (TermData term in builtIn.Terms)
            {
                main.Set(term.Term, term.GetTranslation(TermTable.PersianColumn), term.GetTranslation(TermTable.EnglishColumn));
            }
        }

        _sources.Add(main);
    }

    /// <summary>The translation of a term in the package's current language: the first source that has it; null when none has.</summary>
    public static string GetTranslation(string term)
    {
        UpdateSources();
        string language = CurrentLanguage;
        foreach (TermTable source in _sources)
        {
            TermData data = source.GetTermData(term);
            if (data != null)
            {
                return data.GetTranslation(TermTable.ColumnOf(language));
            }
        }

        return null;
    }

    /// <summary>Imports CSV terms into the first source, replacing terms already there.</summary>
    public static void ImportRemoteTable(string csv) => MainSource.ImportCSV(csv, string.Empty, replace: true);

    /// <summary>
    /// The built-in table as shipped, read again from the resources on every call (parsed once per loaded asset);
    /// null when the resource is missing or unreadable.
    /// </summary>
    public static TermTable LoadBuiltInTable()
    {
        TextAsset asset = Resources.Load<TextAsset>(BuiltInTableResource);
        if (asset == null)
        {
            return null;
        }

        if (!ReferenceEquals(asset, _builtInAsset))
        {
            try
            {
                _builtInTable = TermTable.FromCSV(asset.Text);
            }
            catch (FormatException e)
            {
                Tarnwick.Engine.Debug.LogError("Built-in term table is unreadable: " + e.Message);
                _builtInTable = null;
            }

            _builtInAsset = asset;
        }

        return _builtInTable;
    }

    /// <summary>Forgets the sources and the in-memory language (read again from the stored copy on next use).</summary>
    public static void Reset()
    {
        _sources.Clear();
        _currentLanguage = null;
        _builtInAsset = null;
        _builtInTable = null;
    }

    internal static void SetInMemoryLanguage(string language)
    {
        _currentLanguage = language;
        LocalizationManager.ApplyTextDirection(language);
    }

    // The first of the device's languages that the game speaks; English when it speaks none of them.
    private static string DefaultDeviceLanguage()
    {
        foreach (string code in DeviceInfo.Languages)
        {
            if (code == "fa")
            {
                return LocalizationManager.Languages.Persian;
            }

            if (code == "en")
            {
                return LocalizationManager.Languages.English;
            }
        }

        return LocalizationManager.Languages.English;
    }
}
