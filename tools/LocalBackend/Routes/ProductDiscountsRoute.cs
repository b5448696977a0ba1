/*
 * Turns the discount held in the shared settings into a success reply, reading it anew on each
 * request, so a changed setting shows in the next answer.
 */
using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>The running product discount; with none set, one that ended long ago.</summary>
public sealed class ProductDiscountsRoute(RouteSettings settings)
{
    public JsonObject Handle(RouteRequest request) => Reply(settings.ProductDiscount ?? ProductDiscount.None);

    public static JsonObject Reply(ProductDiscount discount)
    {
        // Stays an empty array, not null, for ProductDiscount.None.
        var products = new JsonArray();
        foreach (string name in discount.Products)
        {
            products.Add(name);
        }

        return RouteRequest.Success(new JsonObject
        {
            ["EndDate"] = discount.EndDateUnixSeconds,
            ["Discount"] = discount.Percent,
            ["Products"] = products,
        });
    }
}
