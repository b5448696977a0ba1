using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;
using EngineDebug = Tarnwick.Engine.Debug;

/// <summary>
/// Keeps the last 5 MiB of warnings, errors and exceptions in memory, seeded from "log.txt" in the data
/// folder, and writes them back to the file on a developer key.
/// </summary>
public partial class LogStoreService : ServiceBase
{
    public const int MEGA_BYTE = 1048576;
    public const int KILO_BYTE = 1024;
    public const int MAX_FILE_SIZE = 5 * MEGA_BYTE;
    public const int REDUCE_AMOUNT = 500 * KILO_BYTE;
    public const int WRITE_THRESHOLD = 100;
    public const string FileName = "log.txt";
    public const string HeaderFormat = "\n-- [{0}] [{1}] --\n";
    public const string EntryFormat = "\n[{0}] [{1}] {2} \n\t\t{3}";

    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private List<string> _logList = new List<string>();
    private string _logFilePath;
    private string _lastQueuedText;
    private bool _typedLastFrame;
    private MemoryStream _memoryStream = new MemoryStream();

    internal int pendingCount => _logList.Count;

    internal byte[] BufferBytes() => _memoryStream.ToArray();

    internal string logFilePath => _logFilePath;

    protected override void Start()
    {
        // The name is joined to the folder, so no leading separator can make it an absolute path.
        _logFilePath = Path.Combine(Application.PersistentDataPath ?? string.Empty, FileName);
        _WriteInitializationHeaderToLogFile();
        _CopyExistingLogsToMemoryStream();
        EngineDebug.LogMessageReceived += _HandleNewLog;
    }

    protected override void Update()
    {
        if (!DeveloperKeysEnabled())
        {
            return;
        }

        if (Input.GetKeyUp(KeyCode.C))
        {
            for (int i = 0; i < 10000; i++)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "New error desc {0}", i));
            }
        }

        if (Input.GetKeyUp(KeyCode.Return))
        {
            _WriteLogsToMemoryStream(true);
            _WriteMemoryStreamInLogFile();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EngineDebug.LogMessageReceived -= _HandleNewLog;
    }

    // C is an ordinary key on a desktop keyboard: the developer keys exist only in a developer build, and
    // never while the player types. The Return that ends typing may unfocus the field before this runs,
    // so a field focused in the frame before counts too.
    private bool DeveloperKeysEnabled()
    {
        if (!BaseGameController.buildSettings.isDeveloperBuild)
        {
            return false;
        }

        SceneObject selected = EventSystem.Current?.CurrentSelectedObject;
        InputField field = selected?.GetComponent<InputField>();
        bool typing = field != null && field.IsFocused;
        bool typedBefore = _typedLastFrame;
        _typedLastFrame = typing;
        return !typing && !typedBefore;
    }

    private void _HandleNewLog(string logString, string stackTrace, LogType type)
    {
        _QueueLog(logString, stackTrace, type);
        _WriteLogsToMemoryStream(false);
    }
}
