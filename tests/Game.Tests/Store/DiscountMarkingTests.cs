/*
 * Checks one discount from store entry to expiry, with time moved by hand. The test sets up the
 * discount and a list of two cards, gives the marking component ready-made templates, and enters
 * the screen. It then moves the clock past the end and steps the host, which lets the countdown
 * notice and clear everything.
 */
#nullable disable
using System.Text.Json;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.ProductDiscounts;

namespace Tarnwick.Game.Tests.Store;

/// <summary>The percentage labels and the countdown over a store list's discounted cards, until the discount ends.</summary>
public sealed class DiscountMarkingTests : StoreServiceTestBase
{
    /// <summary>
    /// Replaces the system clock; its time changes only when the test assigns it, however many
    /// frames are stepped.
    /// </summary>
    private sealed class Clock : IWallClock
    {
        public DateTime UtcNow { get; set; }
    }

    [Fact]
    public void The_countdown_reaching_zero_with_the_store_open_removes_the_labels_and_the_countdown()
    {
        // The UTC kind matters: a DateTimeOffset made from an unspecified kind would take the
        // local offset and shift the end date.
        var clock = new Clock { UtcNow = new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc) };
        IWallClock previous = WallClock.Source;
        WallClock.Source = clock;
        try
        {
            StartHud();
            // The end date is in Unix seconds, 30 seconds ahead, and only the small pack is
            // discounted; the medium card is there to stay unmarked.
            ProductDiscountsManager.Setup(JsonSerializer.SerializeToElement(new Dictionary<string, object>
            {
                ["EndDate"] = new DateTimeOffset(clock.UtcNow.AddSeconds(30)).ToUnixTimeSeconds(),
                ["Discount"] = 20,
                ["Products"] = new[] { "HashCoinsSmall" },
            }));

            SceneObject items = Node("Items", null);
            foreach (StoreHashCoinsCardData card in new[] { Small, Medium })
            {
                Node(card.Name, items).AddComponent<PurchasableHashCoinDisplay>().cardData = card;
            }

            SceneObject labelTemplate = Node("Label", null);
            Node("Text", labelTemplate).AddComponent<Text>();
            // Templates stay inactive so that only the copies made from them show.
            labelTemplate.SetActive(false);
            SceneObject timerTemplate = Node("Timer", null);
            var timerComponent = timerTemplate.AddComponent<DiscountTimer>();
            timerComponent.timerText = Node("TimerText", timerTemplate).AddComponent<Text>();
            timerTemplate.SetActive(false);
            SceneObject container = Node("TimerContainer", null);
            container.SetActive(false);

            var marking = Node("Discounts", null).AddComponent<StoreProductDiscounts>();
            marking.label = Template("Label", labelTemplate);
            marking.timer = Template("Timer", timerTemplate);
            marking.timerContainer = container;
            marking.productItems = items.RectTransform;

            marking.OnScreenEnter();
            // Entering twice must not double the marks: there is still one label, for the small
            // card, and one countdown.
            marking.OnScreenEnter();
            Assert.Equal(2, marking.CreatedObjects.Count);
            Assert.True(container.ActiveSelf);
            // Kept now because the list is emptied at the end, while the test still has to see
            // that the label itself was destroyed.
            SceneObject label = marking.CreatedObjects[0];
            Assert.Same(items.Children[0], label.Parent);
            Assert.StartsWith("20%\n", label.Find("Text").GetComponent<Text>().Value, StringComparison.Ordinal);

            // One second past the end. Moving the clock does nothing by itself; the frames stepped
            // next let the countdown read it.
            clock.UtcNow = clock.UtcNow.AddSeconds(31);
            Host.StepSeconds(1.5);
            Assert.Empty(marking.CreatedObjects);
            Assert.False(container.ActiveSelf);
            Assert.False(marking.enable);
            Assert.True(label.IsDestroyed);
        }
        finally
        {
            // The clock source is static, so it is restored even when an assertion fails.
            WallClock.Source = previous;
        }
    }

    private static SceneObject Node(string name, SceneObject parent)
    {
        var node = new SceneObject(name);
        node.AddComponent<RectTransform>();
        if (parent != null)
        {
            node.SetParent(parent, false);
        }

        return node;
    }

    private static AssetReferencePrefab Template(string name, SceneObject template)
    {
        var reference = new AssetReferencePrefab("test:" + name);
        // Hands the reference its object directly, so the made-up key never has to be loaded.
        reference.UseLoadedAsset(template);
        return reference;
    }
}
