using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Corvantis.Simulator;

/// <summary>
/// Writes the simulator's balance reports: one comma-separated file per run, a row per player action, and a
/// summary with a row per run and the mean and median over all runs.
/// </summary>
public partial class ReportBuilder : Component
{
    public const string InvalidFolderError = "ReportManager: filename is invalid. Can't initialize file report";
    public const string FolderExistsError = "Folder already exists for current Simulator run";
    public const string RunFolderPrefix = "SimulationRun_";
    public const string SummaryFileName = "HighLevelReport.csv";

    private static ReportBuilder _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ReportBuilder> _instancePerGame = new();

    public bool logToEngineLog;
    public bool errorsInOutput = true;
    public string outputFolder = string.Empty;

    private int _currRun;
    private TextWriter _simulationOutput;
    private TextWriter _compiledDataFile;
    private bool _isReady;
    private string _heldSummaryRow;

    public static ReportBuilder instance => EngineObject.IsNull(_instance) ? null : _instance;

    public int currRun => _currRun;

    public bool isReady => _isReady;

    /// <summary>The run folder once made; the base folder before.</summary>
    public string runFolder => outputFolder;

    /// <summary>The run file's name for a run number: at least three digits.</summary>
    public static string RunFileName(int run) => "Run_" + run.ToString("000", CultureInfo.InvariantCulture) + ".csv";

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            EngineObject.Destroy(this);
            return;
        }

        SceneObject.MakePersistent();
        _instance = this;
        EngineDebug.LogMessageReceived += OnLogMessage;
        PrepareRunFolder(RealClock.Now);
    }

    /// <summary>
    /// Makes the run folder inside the base folder, named by the real time of the start; a second start in the same
    /// second gets "_2", "_3", ….
    /// </summary>
    internal void PrepareRunFolder(DateTime createdAt)
    {
        if (string.IsNullOrEmpty(outputFolder) || !Directory.Exists(outputFolder))
        {
            Debug.LogError(InvalidFolderError);
            return;
        }

        string folder = outputFolder + RunFolderPrefix + createdAt.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string chosen = folder;
        for (int n = 2; Directory.Exists(chosen); n++)
        {
            chosen = folder + "_" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            Directory.CreateDirectory(chosen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(FolderExistsError + ": " + e.Message);
            return;
        }

        outputFolder = chosen;
        _isReady = true;
    }

    /// <summary>Begins the next run's file.</summary>
    public void Initialize()
    {
        _currRun++;
        _simulationOutput?.Dispose();
        _simulationOutput = Open(Path.Combine(outputFolder, RunFileName(_currRun)));
        _simulationOutput?.WriteLine(RunHeader());
    }

    /// <summary>Appends one row for the live game state with the action's text.</summary>
    public void AddEntry(string action)
    {
        if (_simulationOutput == null)
        {
            return;
        }

        string row = RunRow(action);
        _simulationOutput.WriteLine(row);
        if (logToEngineLog)
        {
            Debug.Log(row);
        }
    }

    /// <summary>Opens the summary file and writes its header.</summary>
    public void InitializeDataHeader()
    {
        _compiledDataFile?.Dispose();
        _compiledDataFile = Open(Path.Combine(outputFolder, SummaryFileName));
        _compiledDataFile?.WriteLine(SummaryHeader());
    }

    /// <summary>Closes the run file and adds the run's row to the summary.</summary>
    public void PublishFile()
    {
        if (!_isReady)
        {
            return;
        }

        _simulationOutput?.Flush();
        _simulationOutput?.Dispose();
        _simulationOutput = null;
        if (_compiledDataFile == null)
        {
            return;
        }

        string row = _heldSummaryRow ?? SummaryRow();
        _heldSummaryRow = null;
        _compiledDataFile.WriteLine(row);
        if (logToEngineLog)
        {
            Debug.Log(row);
        }
    }

    /// <summary>
    /// Takes the run's summary row now, for a run whose end would otherwise be read after a reset it does not
    /// belong to; the next publication writes it.
    /// </summary>
    public void HoldSummaryRow()
    {
        if (_isReady && _compiledDataFile != null && _heldSummaryRow == null)
        {
            _heldSummaryRow = SummaryRow();
        }
    }

    /// <summary>Writes the mean and median rows and closes the summary.</summary>
    public void EndReport()
    {
        if (!_isReady || _compiledDataFile == null)
        {
            return;
        }

        _compiledDataFile.WriteLine();
        _compiledDataFile.WriteLine(MeanRow());
        _compiledDataFile.Write(MedianRow());
        _compiledDataFile.Flush();
        _compiledDataFile.Dispose();
        _compiledDataFile = null;
    }

    private static TextWriter Open(string path)
    {
        try
        {
            // Written as it goes: an interrupted run still leaves its rows.
            return new StreamWriter(path, false, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("ReportBuilder: cannot write " + path + ": " + e.Message);
            return null;
        }
    }

    private void OnLogMessage(string message, string stackTrace, LogType type)
    {
        if (errorsInOutput && _simulationOutput != null && type is LogType.Error or LogType.Assert or LogType.Exception)
        {
            _simulationOutput.WriteLine(CsvField(message) + "," + CsvField(stackTrace));
        }
    }

    protected override void OnApplicationQuit()
    {
        PublishFile();
        if (_compiledDataFile != null)
        {
            EndReport();
        }
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this))
        {
            return;
        }

        EngineDebug.LogMessageReceived -= OnLogMessage;
        _simulationOutput?.Dispose();
        _compiledDataFile?.Dispose();
        _simulationOutput = null;
        _compiledDataFile = null;
        _instance = null;
    }
}
