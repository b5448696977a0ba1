using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Localization;

/// <summary>
/// Fresh localisation state per test: in-memory stored settings, an empty package (the shipped built-in
/// table is read on first use), an English device, no catalogue, no player, no quit; all restored afterwards.
/// </summary>
public abstract class LocalizationFixture : IDisposable
{
    private readonly StoredSettings _settings;
    private readonly Func<string> _deviceLanguage;

    protected LocalizationFixture()
    {
        _settings = StoredSettings.Shared;
        _deviceLanguage = LocalizationPackage.DeviceLanguageProvider;
        StoredSettings.Shared = new StoredSettings();
        LocalizationPackage.DeviceLanguageProvider = () => LocalizationManager.Languages.English;
        ResetState();
        Debug.LogMessageReceivedThreaded += (m, _, t) => Log.Add(t + ": " + m);
    }

    /// <summary>Every message logged during the test.</summary>
    protected List<string> Log { get; } = new();

    public virtual void Dispose()
    {
        ResetState();
        LocalizationManager.ResetPackage();
        StoredSettings.Shared = _settings;
        LocalizationPackage.DeviceLanguageProvider = _deviceLanguage;
        GC.SuppressFinalize(this);
    }

    /// <summary>Reads a catalogue from record JSON.</summary>
    protected static UILocalizationSettings Catalogue(string json) =>
        RecordSerializer.Read<UILocalizationSettings>(json, "UILocalizationSettings.asset");

    /// <summary>Runs the check on the catalogue as packed with the game, with the packed remote terms imported.</summary>
    protected static void WithPackedCatalogue(Action<UILocalizationSettings> check)
    {
        AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "localization"));
        try
        {
            var catalogue = bundle.LoadAsset<UILocalizationSettings>("UILocalizationSettings.asset");
            var terms = bundle.LoadAsset<TextAsset>(LocalizationPackage.RemoteTableAssetName);
            Assert.NotNull(catalogue);
            Assert.NotNull(terms);
            LocalizationPackage.ImportRemoteTable(terms.Text);
            check(catalogue);
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    /// <summary>The catalogue's entries: its LocalizableString properties plus its public LocalizableString fields.</summary>
    protected static List<(string Name, LocalizableString? Value)> CatalogueEntries(UILocalizationSettings catalogue)
    {
        var entries = new List<(string, LocalizableString?)>();
        foreach (PropertyInfo p in typeof(UILocalizationSettings).GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (p.PropertyType == typeof(LocalizableString))
            {
                entries.Add((p.Name, (LocalizableString?)p.GetValue(catalogue)));
            }
        }

        foreach (FieldInfo f in typeof(UILocalizationSettings).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.FieldType == typeof(LocalizableString))
            {
                entries.Add((f.Name, (LocalizableString?)f.GetValue(catalogue)));
            }
        }

        return entries;
    }

    private static void ResetState()
    {
        PerGameState.Forget(typeof(Debug));
        Resources.Reset();
        LocalizationPackage.Reset();
        UILocalizationSettings.ResetMain();
        DataManager.instance.Reset();
        BaseGameController.user = null;
        PerGameState.Forget(typeof(Application));
    }
}
