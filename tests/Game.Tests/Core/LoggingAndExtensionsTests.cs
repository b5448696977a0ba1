/*
 * Checks the logging helpers, coded exceptions, null and text extensions, store addresses and
 * restart logic by calling them and comparing exact results. Log and Host come from the
 * CoreTestBase class: Log holds the engine output as prefixed lines, and Host.Step advances the
 * engine after a Destroy. Several tests change static state such as the recorded main thread, the
 * language, the store setting or the restarter, so the order of calls inside each test matters.
 * Nullable checks are off, which lets null be passed as text, list or setting.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;
using Debug = Corvantis.Core.Debug;

namespace Tarnwick.Game.Tests.Core;

public sealed class LoggingAndExtensionsTests : CoreTestBase
{
    private sealed class CodedTestException : ExceptionWithErrorCode
    {
        public CodedTestException()
            : base("x")
        {
            // The logged code is read from HResult, so this 7 is the one expected between type
            // name and message in the log test below.
            HResult = 7;
        }
    }

    /// <summary>
    /// The layout is "[source] message. exceptionMessage". The full stop is added even after
    /// existing punctuation, which gives "initialized.. ", and the blank after it stays when the
    /// exception text is empty. A null, empty or blank source drops the brackets but keeps the
    /// blank that follows them.
    /// </summary>
    [Theory]
    [InlineData("Not initialized.", "", "AssetManager", "[AssetManager] Not initialized.. ")]
    [InlineData("Record duplicated!", "", "", " Record duplicated!. ")]
    [InlineData("Record duplicated!", "", null, " Record duplicated!. ")]
    [InlineData("Load failed", "disk full", "   ", " Load failed. disk full")]
    public void LogError_writes_the_fixed_layout(string message, string exceptionMessage, string source, string expected)
    {
        Utilities.LogError(message, exceptionMessage, source);
        Assert.Equal(new[] { "Error: " + expected }, Log);
    }

    /// <summary>
    /// A coded exception gets its code between type and message and a blank before the full stop;
    /// other exceptions get neither. The second argument must not reach the output in either case.
    /// </summary>
    [Fact]
    public void LogException_writes_type_code_and_message_for_coded_exceptions_and_type_and_message_otherwise()
    {
        Utilities.LogException(new CodedTestException(), "ignored");
        Utilities.LogException(new InvalidOperationException("x"), "ignored");

        Assert.Equal(new[]
        {
            "Error:  CodedTestException  7  x . ",
            "Error:  InvalidOperationException  x. ",
        }, Log);
    }

    [Fact]
    public void Info_and_warning_helpers_and_assertions_write_nothing()
    {
        Utilities.Log("a", "b");
        Utilities.LogWarning("a", "b", "c");
        Debug.Assert(false, "never");
        Debug.LogAssertion("never");
        Assert.Empty(Log);

        // This call does reach the log, which shows that the empty log above comes from silent
        // helpers and not from a capture that records nothing.
        Debug.LogWarningFormat("{0}-{1}", 1, 2);
        Assert.Equal(new[] { "Warning: 1-2" }, Log);
    }

    [Fact]
    public void Coded_exceptions_carry_their_codes_and_place_in_the_family()
    {
        var version = new GetAssetVersionException(8725);
        Assert.Equal(8725, version.ErrorCode);
        // The runtime's default message contains the type name, so swapping that name yields the
        // expected text without fixing a wording that varies with the UI language.
        Assert.Equal(new Exception().Message.Replace("System.Exception", typeof(GetAssetVersionException).FullName), version.Message);
        Assert.IsAssignableFrom<NetworkException>(version);

        var network = new DownloadAssetBundleException("down", WebRequestResult.ConnectionError);
        // This is 0x80131500, the HResult .NET gives a plain Exception, so ErrorCode falls back to
        // it when no code is passed.
        Assert.Equal(-2146233088, network.ErrorCode);
        Assert.Equal(WebRequestResult.ConnectionError, network.NetworkResult);
        Assert.Equal("down", network.Message);

        // A handler that catches ExceptionWithErrorCode will therefore not see a
        // LoadBundleException.
        Assert.False(typeof(ExceptionWithErrorCode).IsAssignableFrom(typeof(LoadBundleException)));
        Assert.IsAssignableFrom<TimeoutException>(new RemoteFileSizeTimeoutException());
    }

    [Fact]
    public void IsNull_uses_the_destroyed_flag_on_the_recorded_thread_only()
    {
        // The name "null", like the string below, shows that IsNull does not judge an object by
        // its text.
        var obj = new SceneObject("null");
        Assert.False(obj.IsNull());
        Assert.False("null".IsNull());
        Assert.True(((object)null).IsNull());

        EngineObject.Destroy(obj);
        Host.Step();
        Assert.True(obj.IsNull());

        // Starting from true means that the final false can only have been written by the worker,
        // and Join guarantees it is written before the assertion reads it.
        bool onWorker = true;
        var worker = new Thread(() => onWorker = obj.IsNull());
        worker.Start();
        worker.Join();
        Assert.False(onWorker);
    }

    [Fact]
    public void Recording_the_main_thread_moves_the_destroyed_test_there_even_after_a_worker_used_it_first()
    {
        var obj = new SceneObject("x");
        EngineObject.Destroy(obj);
        Host.Step();
        // The worker records itself, so the test thread is no longer the recorded one and the
        // destroyed object reads as not null until SetMainThread records the test thread.
        var worker = new Thread(Extensions.RecordCurrentThread);
        worker.Start();
        worker.Join();
        Assert.False(obj.IsNull());

        Corvantis.Core.ThreadUtility.SetMainThread();
        Assert.True(obj.IsNull());
    }

    /// <summary>
    /// Parentheses mean a negative number and commas group digits, so " (1,234.5) " gives -1234.5.
    /// "$12" fails because the invariant currency sign is not the dollar. A failed parse leaves 0
    /// in the out value.
    /// </summary>
    [Theory]
    [InlineData(" (1,234.5) ", true, -1234.5)]
    [InlineData("1e3", true, 1000)]
    [InlineData("$12", false, 0)]
    [InlineData("abc", false, 0)]
    public void TryParseToDouble_accepts_every_number_style_in_the_invariant_culture(string text, bool ok, double expected)
    {
        Assert.Equal(ok, text.TryParseToDouble(out double value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Text_helpers()
    {
        Assert.Equal("Save failed. Code: 8720", "Save failed.".WithErrorCode("Code: {0}", 8720));
        Assert.Equal("Save failed. Code: x1", "Save failed.".WithErrorCode("Code: {0}", "x1"));
        Assert.Equal(string.Empty, ((List<object>)null).ToFormatedString());
        // A null element becomes empty text but keeps its separators, hence the two commas in a
        // row.
        Assert.Equal("1, , a", new List<object> { 1, null, "a" }.ToFormatedString());
        Assert.Equal("[CumLead] E1", "E1".ToCumLeadError());
        Assert.Equal("abcd", "a-b-c-d".FixGuid());
        Assert.Equal("ab", " a b ".RemoveSpaces());
        Assert.True(new List<int> { 1 }.HasAnyItem());
        Assert.False(new List<int>().HasAnyItem());
        Assert.False(((List<int>)null).HasAnyItem());
    }

    [Fact]
    public void WithErrorCode_translates_a_localisable_content_first()
    {
        try
        {
            // The Persian text comes before the English one in Set. The appended code keeps its
            // Latin digits in both languages.
            LocalizationManager.Terms.Set("saveFailed", "ذخیره نشد.", "Save failed.");
            LocalizationManager.SetCurrentLanguage(LocalizationManager.Languages.Persian);
            Assert.Equal("ذخیره نشد. Code: 8720", new LocalizableString("saveFailed").WithErrorCode("Code: {0}", 8720));
            LocalizationManager.SetCurrentLanguage(LocalizationManager.Languages.English);
            Assert.Equal("Save failed. Code: 12", new LocalizableString("saveFailed").WithErrorCode("Code: {0}", "12"));
        }
        finally
        {
            LocalizationManager.ResetPackage();
        }
    }

    [Theory]
    [InlineData("سلام ۱۲۳ <b>x</b>")]
    [InlineData("")]
    [InlineData(null)]
    public void FixRtlText_keeps_the_logical_text(string text)
    {
        Assert.Equal(text, text.FixRtlText());
    }

    /// <summary>
    /// Only Bazaar and Myket have addresses of their own; other settings fall back to the Google
    /// Play one. The name is independent of that: Zarinpal keeps its name, while null and
    /// GooglePlay give an empty one.
    /// </summary>
    [Theory]
    [InlineData(null, "", "http://127.0.0.1:5080/stores/googleplay/store/apps/details?id=com.velmoor.tarnwick")]
    [InlineData("Bazaar", "Bazaar", "http://127.0.0.1:5080/stores/bazaar/app/com.velmoor.tarnwick")]
    [InlineData("Myket", "Myket", "http://127.0.0.1:5080/stores/myket/app/com.velmoor.tarnwick")]
    [InlineData("Zarinpal", "Zarinpal", "http://127.0.0.1:5080/stores/googleplay/store/apps/details?id=com.velmoor.tarnwick")]
    [InlineData("GooglePlay", "", "http://127.0.0.1:5080/stores/googleplay/store/apps/details?id=com.velmoor.tarnwick")]
    public void StoreName_and_StoreUrl_follow_the_build_setting(string setting, string name, string url)
    {
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(setting);
        Assert.Equal(name, Utilities.StoreName);
        Assert.Equal(url, Statics.StoreUrl);
    }

    [Fact]
    public void RestartApp_runs_the_supplied_game_restart_or_quits()
    {
        int restarts = 0;
        GamePlatform.ApplicationRestarter = new DesktopApplicationRestarter(() => restarts++);
        Utilities.RestartApp();
        Assert.Equal(1, restarts);
        Assert.False(Application.QuitRequested);

        // Dropping the supplied restarter leaves the default one, which asks the application to
        // quit instead.
        GamePlatform.ResetToDefaults();
        Utilities.RestartApp();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void RuntimePlatform_is_the_desktop_folder_name()
    {
        Assert.Equal("Desktop", Utilities.RuntimePlatform);
    }
}
