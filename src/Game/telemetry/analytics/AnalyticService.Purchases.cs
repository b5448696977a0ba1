using System;
using System.IO;
using System.Text;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>Revenue once per order id, rewarded videos and the season-start events.</summary>
public partial class AnalyticService
{
    public const string ORDER_ID_FILE_NAME = "/ordersId.json";
    public const string MissingCurrencyError = "A purchase without a currency code is not reported: ";

    private const string OrderIdSeparator = "\n\n";

    /// <summary>The writer last opened on the order-id file; closed after each write.</summary>
    private static TextWriter outStream
    {
        get => outStreamPerGame.Value;
        set => outStreamPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<TextWriter> outStreamPerGame = new();

    /// <summary>The order-id file in the data folder; the name's leading "/" never makes the path absolute.</summary>
    public static string _orderIDFilePath => Path.Combine(Application.PersistentDataPath ?? string.Empty, ORDER_ID_FILE_NAME.TrimStart('/'));

    /// <summary>A completed purchase: one revenue event per order id, then the purchase milestones, then the id is kept.</summary>
    public static void RaiseEvent_Revenue(double revenue, PurchasedProduct product, string storeName)
    {
        string orderId = product?.transactionID;
        string currencyCode = product?.isoCurrencyCode;
        if (orderId.IsNull() || PurchaseOrderExistsBefore(orderId))
        {
            return;
        }

        // Revenue without its currency would be counted in some currency by every service; the purchase still counts.
        if (string.IsNullOrEmpty(currencyCode))
        {
            Debug.LogError(MissingCurrencyError + orderId);
        }
        else
        {
            RaiseEvent(Events.PURCHASE, new object[] { revenue, currencyCode, orderId, storeName, product });
        }

        bool promo = ProductNameContains(product, PromoWord);
        Milestone(Events.BUY_PROMO_FIRST_TIME, u => u.buyPromoFirstTime, u => u.buyPromoFirstTime = true, null, promo);
        Milestone(Events.HAS_PURCHASED, u => u.hasPurchased, u => u.hasPurchased = true, null);
        SaveOrderID(orderId);
    }

    public static void RaiseEvent_RewardedAdComplete(string networkName, string type, string placement) =>
        RaiseEvent(Events.GetRewardedAdCompleteEventBasedOnUserLocation(), new object[] { networkName, type, placement });

    /// <summary>The season-start event of the current season index, for the indices that have one.</summary>
    public static void RaiseEvent_StartOfSeason()
    {
        UserData user = _userData;
        if (user == null)
        {
            return;
        }

        string eventName = user.seasonIndex switch
        {
            1 => Events.START_OF_NO2_SESSION,
            3 => Events.START_OF_NO4_SESSION,
            4 => Events.START_OF_NO5_SESSION,
            5 => Events.START_OF_NO6_SESSION,
            9 => Events.START_OF_NO10_SESSION,
            29 => Events.START_OF_NO30_SESSION,
            49 => Events.START_OF_NO50_SESSION,
            79 => Events.START_OF_NO80_SESSION,
            _ => null,
        };
        if (eventName != null)
        {
            RaiseEvent(eventName, null);
        }
    }

    /// <summary>
    /// Appends the id and two line breaks. A file that ends part-way through an entry gets its breaks first, so
    /// the new id never joins the last one. A write that fails is logged; the purchase itself is not lost.
    /// </summary>
    public static void SaveOrderID(string orderId)
    {
        string path = _orderIDFilePath;
        try
        {
            string lead = EndsWithSeparator(path) ? string.Empty : OrderIdSeparator;
            outStream = new StreamWriter(path, append: true, new UTF8Encoding(false));
            outStream.Write(lead + orderId + OrderIdSeparator);
        }
        catch (Exception e)
        {
            Debug.LogError("The order id could not be kept: " + e.Message);
        }
        finally
        {
            outStream?.Dispose();
            outStream = null;
        }
    }

    /// <summary>Whether a line of the order-id file is exactly the id; an unreadable file counts as the ids it yields.</summary>
    public static bool PurchaseOrderExistsBefore(string orderId)
    {
        string path = _orderIDFilePath;
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            // Always UTF-8: bytes that happen to look like another encoding's mark must not turn the ids into noise.
            using var reader = new StreamReader(path, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: false);
            bool first = true;
            for (string line = reader.ReadLine(); line != null; line = reader.ReadLine())
            {
                if (first && line.Length > 0 && line[0] == '\uFEFF')
                {
                    line = line.Substring(1);
                }

                first = false;
                if (string.Equals(line, orderId, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The order-id file could not be read: " + e.Message);
        }

        return false;
    }

    // True also for a missing or empty file: nothing to separate from.
    private static bool EndsWithSeparator(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0)
        {
            return true;
        }

        using FileStream stream = info.OpenRead();
        int count = (int)Math.Min(2, stream.Length);
        stream.Seek(-count, SeekOrigin.End);
        var tail = new byte[count];
        stream.ReadExactly(tail, 0, count);
        return count == 2 && tail[0] == (byte)'\n' && tail[1] == (byte)'\n';
    }
}
