using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick;

/// <summary>
/// Headless harness (<c>--screen-log FILE</c>): once a virtual second, and once more at the close, one JSON line of
/// what the screen shows: the HUD's currencies, each map panel's build and level, the goals, the story and the open
/// dialogs. A script outside the process reads what the player saw last; each line is flushed whole, so a killed
/// process leaves at most a torn last line.
/// </summary>
internal sealed class ScreenLog : IDisposable
{
    private readonly FileStream _file;
    private readonly Func<double> _clock;
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(4096);
    private double _next;

    public ScreenLog(string path, Func<double> clock)
    {
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _clock = clock;
    }

    /// <summary>A line when a virtual second has passed since the last.</summary>
    public void EverySecond()
    {
        double now = _clock();
        if (now >= _next)
        {
            _next = Math.Floor(now) + 1;
            Write(closing: false);
        }
    }

    public void Write(bool closing)
    {
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("t", Math.Round(_clock(), 3));
            if (closing)
            {
                json.WriteBoolean("closing", true);
            }

            WriteScreen(json);
            json.WriteEndObject();
        }

        _file.Write(_buffer.WrittenSpan);
        _file.WriteByte((byte)'\n');
        _file.Flush();
    }

    public void Dispose() => _file.Dispose();

    private static void WriteScreen(Utf8JsonWriter json)
    {
        ScreenManager? screens = ScreenManager.instance;
        UserData? user = UserData.current;
        MapScreen? map = screens?.mapScreen;
        HudManager? hud = HudManager.instance;
        if (screens == null || user == null || map == null || hud == null || EngineObject.IsNull(screens))
        {
            json.WriteBoolean("loading", true);
            return;
        }

        json.WriteString("screen", screens.currentScreenID.ToString());
        json.WriteBoolean("firstStart", user.isFirstStart);
        json.WriteString("cash", Shown(hud.cashBar?._cashAmount));
        json.WriteString("hashCoins", Shown(hud.hashCoinBar?._hashCoinAmount));
        json.WriteString("liquor", Shown(hud.liquorBar?._liquorsAmount));
        json.WriteNumber("cashShown", user.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        // Not on screen, but only ever grows: a measure of play that spending does not hide.
        json.WriteNumber("lifetimeCash", user.currentUserDataProgress?.lifeTimeCashEarned ?? 0);
        json.WriteBoolean("hudShown", hud.topHud != null && hud.topHud.Alpha > 0f && hud.bottomHud != null && hud.bottomHud.Alpha > 0f);

        json.WriteStartArray("businesses");
        foreach (MapPanelItem panel in map.mapBusinessList?.mapPanelList ?? new List<MapPanelItem>())
        {
            Business? business = panel?.business;
            if (business == null)
            {
                continue;
            }

            json.WriteStartObject();
            json.WriteString("name", business.businessData?.Name);
            json.WriteBoolean("built", business.purchased);
            json.WriteNumber("level", business.purchased ? business.level : 0);
            json.WriteBoolean("manager", business.hasAutoCollect);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteNumber("goalsDone", user.goal);
        json.WriteStartArray("goals");
        GoalDisplay? goals = map.goalDisplay;
        foreach (GoalDisplayItem? item in new[] { goals?._easyGoalItem, goals?._mediumGoalItem, goals?._hardGoalItem })
        {
            if (item?.goalTargetData == null)
            {
                continue;
            }

            json.WriteStartObject();
            json.WriteString("title", Shown(item._titleText));
            json.WriteString("progress", Shown(item.progressText));
            json.WriteEndObject();
        }

        json.WriteEndArray();
        PlotPointDialog? story = screens.GetDialog<PlotPointDialog>() ?? screens.GetOverlayDialog<PlotPointDialog>();
        json.WriteString("story", story?.data?.Name ?? string.Empty);
        json.WriteStartArray("dialogs");
        if (screens.dialogContainer != null)
        {
            foreach (SceneObject dialog in screens.dialogContainer.Children)
            {
                json.WriteStringValue(dialog.Name);
            }
        }

        json.WriteEndArray();
    }

    private static string Shown(Text? text) => text == null || !text.SceneObject.ActiveInHierarchy ? string.Empty : text.Value;
}
