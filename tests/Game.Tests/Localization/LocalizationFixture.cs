using System;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Localization;

/// <summary>
/// Fresh localisation state per test: in-memory stored settings, an empty package (the shipped built-in
/// table is read on first use), an English device, no catalogue, no player, no quit; all restored afterwards.
/// </summary>
[Collection(ProcessState.Name)]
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

    private static void ResetState()
    {
        Debug.ResetForTests();
        Resources.Reset();
        LocalizationPackage.Reset();
        UILocalizationSettings.ResetMain();
        DataManager.instance.Reset();
        BaseGameController.user = null;
        Application.ResetForTests();
    }
}
