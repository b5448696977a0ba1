using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Calendar;

/// <summary>
/// What a live server does as time goes by, from the seed files: the season-long board built from the event
/// scores, the discounts on their schedule, the prize codes and the calendar's messages. The server's clock only
/// moves when a request comes, so every route first catches up with it.
/// </summary>
public sealed class ServerCalendar
{
    private readonly object _gate = new();
    private readonly BackendDatabase _database;
    private readonly SeasonBoards? _boards;
    private readonly CalendarMessages? _messages;
    private readonly bool _discounts;
    private string? _lastFailure;

    private ServerCalendar(BackendDatabase database, SeasonBoards? boards, CalendarMessages? messages, bool discounts)
    {
        _database = database;
        _boards = boards;
        _messages = messages;
        _discounts = discounts;
    }

    /// <summary>Loads the seeds the options name; null when they name none.</summary>
    public static ServerCalendar? Start(BackendDatabase database, LocalBackendOptions options)
    {
        if (options.SeasonBoardSeed == null && options.MessageSeed == null && options.DiscountSeed == null && options.PrizeCodeSeed == null)
        {
            return null;
        }

        if (options.PrizeCodeSeed != null)
        {
            PrizeCodeSeed.Load(database, options.PrizeCodeSeed);
        }

        if (options.DiscountSeed != null)
        {
            DiscountSchedule.Load(database, options.DiscountSeed, options.UtcNow(), options.KeepScheduledEvents);
        }

        return new ServerCalendar(database,
            // A board seeded as it stands is shown as it is: nothing builds over it.
            options.SeasonBoardSeed == null || options.CumulativeSeed != null ? null : SeasonBoards.Load(options.SeasonBoardSeed),
            options.MessageSeed == null ? null : CalendarMessages.Load(options.MessageSeed),
            options.DiscountSeed != null);
    }

    /// <summary>
    /// Runs before every route the routes know now; the message and discount routes answer from the calendar, and a
    /// stored save brings its late event score to the board and the event's word to its player.
    /// </summary>
    public void Attach(BackendRoutes routes)
    {
        foreach (string path in routes.Paths.ToList())
        {
            routes.TryGet(path, out Func<RouteRequest, JsonObject> handler);
            routes.Map(path, request =>
            {
                CatchUp(request.UtcNow);
                return handler(request);
            });
        }

        if (_messages != null && routes.TryGet(RoutePaths.GetDirectMessage, out Func<RouteRequest, JsonObject> getMessage))
        {
            routes.Map(RoutePaths.GetDirectMessage, request =>
            {
                if (!string.IsNullOrEmpty(request.PlatformId))
                {
                    Safely(() => _messages.OnLook(request.Database, request.Database.GetOrCreatePlayer(request.PlatformId).Uid));
                }

                return getMessage(request);
            });
        }

        if ((_boards != null || _messages != null) && routes.TryGet(RoutePaths.SaveUserData, out Func<RouteRequest, JsonObject> save))
        {
            routes.Map(RoutePaths.SaveUserData, request =>
            {
                JsonObject reply = save(request);
                if (reply["success"]?.GetValue<int>() == 1 && request.Database.FindPlayer(request.PlatformId ?? string.Empty) is { } player)
                {
                    Safely(() =>
                    {
                        if (_boards != null)
                        {
                            SeasonBoards.OnSave(request.Database, player);
                        }

                        _messages?.OnSave(request.Database, player, request.UtcNow);
                    });
                }

                return reply;
            });
        }

        if (_discounts && routes.TryGet(RoutePaths.GetProductDiscounts, out Func<RouteRequest, JsonObject> discounts))
        {
            // A discount set by hand (the program's option, a test) goes before the schedule.
            routes.Map(RoutePaths.GetProductDiscounts, request => routes.Settings.ProductDiscount != null
                ? discounts(request)
                : ProductDiscountsRoute.Reply(DiscountSchedule.Running(request.Database, request.UtcNow) ?? ProductDiscount.None));
        }
    }

    /// <summary>Brings the boards and messages up to <paramref name="now"/>; a failure here never fails the route.</summary>
    public void CatchUp(DateTime now) => Safely(() =>
    {
        _boards?.CatchUp(_database, now);
        _messages?.CatchUp(_database, now);
    });

    private void Safely(Action step)
    {
        lock (_gate)
        {
            try
            {
                step();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Said once while the same failure repeats at every request.
                string said = e.GetType().Name + ": " + e.Message;
                if (said != _lastFailure)
                {
                    _lastFailure = said;
                    Console.Error.WriteLine("The back end's calendar could not catch up (" + said + "); its routes answer without it.");
                }
            }
        }
    }
}
