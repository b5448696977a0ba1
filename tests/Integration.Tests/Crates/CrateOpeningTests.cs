/*
 * Opens a crate in the running game through simulated pointer input and checks what the player
 * ends up with. The theory runs once in English and once in Persian: it starts the game, attaches
 * a recording logger, drags the crowbar until the crate opens, taps through the cards and waits
 * for the closing save. Balances and save counts are read before the steps that change them, so
 * the order of the reads matters. Screenshots are written along the way, and the drop-rate panel
 * is opened last.
 */
using System.Numerics;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using Corvantis.Core;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Crates;

/// <summary>
/// A shipped crate opened in the booted game over the local back end, as a player opens it: the crowbar dragged
/// with the pointer, each card tapped through, the crate's currencies in the HUD, the save sent on close.
/// </summary>
public sealed class CrateOpeningTests : BootedGameTestBase
{
    /// <summary>
    /// The folder name is fixed and nothing deletes it, so the pictures outlive the test and a
    /// later run overwrites those of the same name.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-crate-screens")).FullName;

    public CrateOpeningTests()
    {
        // xUnit builds a new instance for each language, but the list is static, so without this
        // the second case would also count the first one's events.
        Recorded.Clear();
    }

    /// <summary>
    /// Static because AddLogger is given only the logger's type, which leaves no way to pass it a
    /// list of this instance.
    /// </summary>
    private static readonly List<OrvellEvent> Recorded = new();

    /// <summary>
    /// Asks the manager anew on each read and turns null once the crate has closed, so the test
    /// keeps the dialog in a local to read its items afterwards.
    /// </summary>
    private static CrateDialog? OpenCrate => Manager.GetDialog<CrateDialog>();

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void A_timer_crate_opened_with_the_crowbar_reveals_every_card_fills_the_hud_and_saves_once_on_close(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        // As the game's executable does: pointer input reaches the scene through one event system.
        Tarnwick.Engine.UI.EventSystem.Ensure();
        Orvell.Instance.AddLogger<CrateEventLogger>();
        Assert.Equal(language, LocalizationManager.CurrentLanguage);
        CrateData crate = AssetManager.Instance.GetAsset<CrateData>("Assets/AssetBundles/Data/Crates/Timer.asset", null)!;
        UserData player = UserData.current!;
        // Read before the crate is requested, so that the comparison at the end covers all that is
        // credited from then on.
        double liquor = player.GetCurrencyQuantity(UserData.Currency.Liquor);
        Assert.True(Manager.RewardAndShowCrateDialog(crate, "Timer Crate", string.Empty, "Timer Crate", string.Empty, string.Empty, false, null, 4));
        Host.WaitFor(() => OpenCrate != null && OpenCrate.SceneObject.ActiveInHierarchy, Limit);
        CrateDialog dialog = OpenCrate!;
        Host.StepSeconds(1.5);
        Shot(language, "closed");

        // The grip is a point 60 units above the lower edge of the crowbar, converted to world
        // coordinates because the input events use those.
        Vector2 handle = dialog._crowBar.LocalToWorldPoint(new Vector2(dialog._crowBar.Rect.Center.X, dialog._crowBar.Rect.YMin + 60f));
        Input.Enqueue(InputEvent.Down(handle.X, handle.Y));
        Host.Step();
        Rect canvas = dialog.SceneObject.RectTransform.WorldRect;
        Vector2 top = new(canvas.XMax - 20f, dialog._crowBar.Position.Y + 200f);
        // The drag goes in eighths of the way, one per frame, and ends early once the crate opens;
        // step 4 is the halfway point.
        for (int i = 1; i <= 8 && !dialog.crateOpen; i++)
        {
            Vector2 at = Vector2.Lerp(handle, top, i / 8f);
            Input.Enqueue(InputEvent.Move(at.X, at.Y));
            Host.Step();
            if (i == 4)
            {
                Shot(language, "pulling");
            }
        }

        Input.Enqueue(InputEvent.Up(top.X, top.Y));
        Host.Step();
        Assert.True(dialog.crateOpen);
        Host.StepSeconds(1);
        // Counted only after the crate is open, so the check after closing sees just the saves
        // that follow.
        int saves = ReceivedOn(RoutePaths.SaveUserData);
        int cards = dialog.items.Count;
        for (int card = 0; card < cards; card++)
        {
            // A tap waits for the running reveal to end, so that one tap is spent on one card.
            Host.WaitFor(() => !dialog.revealPlaying, Limit);
            Shot(language, "card" + card);

            Vector2 middle = dialog._tapArea.SceneObject.RectTransform.WorldRect.Center;
            Input.Enqueue(InputEvent.Down(middle.X, middle.Y));
            Host.Step();
            Input.Enqueue(InputEvent.Up(middle.X, middle.Y));
            Host.Step();
        }

        // The last tap also closes the dialog. The two further seconds give an unwanted second
        // save time to arrive before the count is compared.
        Host.WaitFor(() => OpenCrate == null && ReceivedOn(RoutePaths.SaveUserData) > saves, Limit);
        Host.StepSeconds(2);
        Assert.Equal(saves + 1, ReceivedOn(RoutePaths.SaveUserData));
        Assert.Single(Recorded.OfType<TrunkOpenedEvent>());
        // Each liquor item of the timer crate was granted with the friends' bonus; the HUD shows the balance as it is.
        double granted = dialog.shownItems.OfType<LiquorsCrateItemData>().Sum(i => Math.Truncate(i.generatedQuantity + 4));
        // Truncation is per item, before the sum: two items of 1.6 give 5 + 5 = 10, not 11.
        Assert.Equal(liquor + granted, player.GetCurrencyQuantity(UserData.Currency.Liquor));
        Assert.Equal(player.GetCurrencyQuantity(UserData.Currency.Liquor), player.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        Assert.Equal(player.GetCurrencyQuantity(UserData.Currency.Cash), player.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));

        // The drop rates of the richest goal crate, as the trunk confirmation opens them.
        CrateData gold = AssetManager.Instance.GetAsset<CrateData>("Assets/AssetBundles/Data/Crates/GoalGold.asset", null)!;
        // The panel is created directly in the dialog container instead of through the manager, so
        // the test has to call Initialize itself.
        SceneObject panel = EngineObject.Instantiate(Tarnwick.Engine.Assets.TemplateRegistry.Load(CrateContentsTemplates.PanelPath)!, Manager._dialogContainer);
        panel.GetComponent<CrateContentsDialog>()!.Initialize(gold);
        Host.Step(3);
        Shot(language, "droprates");
        Assert.True(panel.GetComponentsInChildren<CrateChanceGroup>().Length >= 3);
        panel.GetComponent<CrateContentsDialog>()!.OnClose();
    }

    private void Shot(string language, string name) =>
        Screenshot.Save(Path.Combine(Folder, "crate-" + name + "-" + language.ToLowerInvariant() + ".png"), 540, 960, Host.Context);

    private sealed class CrateEventLogger : Logger
    {
        /// <summary>
        /// Single and batched events end in the same list, so the count does not depend on how they
        /// are delivered.
        /// </summary>
        public override void LogEvent(OrvellEvent record) => Recorded.Add(record);

        public override void LogBatchEvents(List<OrvellEvent> records) => Recorded.AddRange(records);
    }
}
