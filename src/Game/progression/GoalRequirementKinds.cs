/*
 * Holds the table that defines what each kind of goal requirement means, plus the text, icon and
 * counting helpers its rows use. Build creates the rows once, when the class is initialised; each
 * row is a set of functions that read the goal, the player and the settings when asked, so no goal
 * or player state is kept here. The list all gives the rows in claim order, while progressOrder
 * and textOrder hold the same row objects in another order. Missing settings or configuration lead
 * to an empty text or a null sprite instead of an exception.
 */
using System.Collections.Generic;
using System.Linq;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Rendering;

/// <summary>The 22 requirement kinds of a goal, in claim order, and the orders in which progress and text take them.</summary>
public static class GoalRequirementKinds
{
    /// <summary>
    /// Must stay ahead of progressOrder: static initialisers run in textual order, and Order reads
    /// this list through Get. Declared later, the list would still be null at that point and the
    /// class would fail to initialise. A row's position is its number less one.
    /// </summary>
    public static readonly IReadOnlyList<GoalRequirementKind> all = Build();

    /// <summary>Progress takes the two customer kinds total first, and names the auto-collect business before them.</summary>
    public static readonly IReadOnlyList<GoalRequirementKind> progressOrder = Order(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 18, 20, 19, 16, 17, 21, 22);

    /// <summary>
    /// The same list object as progressOrder, so a change to that order changes the order of the
    /// texts too. It has to be declared after progressOrder, or it would take a null reference.
    /// </summary>
    public static readonly IReadOnlyList<GoalRequirementKind> textOrder = progressOrder;

    /// <summary>
    /// Numbers start at 1, so Get(18) returns all[17], the auto-collect row. This relies on Build
    /// listing its rows in number order without gaps; a row inserted in the middle shifts each
    /// later one. Numbers below 1 or above 22 throw.
    /// </summary>
    public static GoalRequirementKind Get(int number) => all[number - 1];

    /// <summary>
    /// ToArray runs the lookups at once, so a number out of range fails when the class is
    /// initialised and not at a later question. Each of the 22 numbers has to be given once: one
    /// left out would drop its kind from the progress and text orders.
    /// </summary>
    private static IReadOnlyList<GoalRequirementKind> Order(params int[] numbers) => numbers.Select(Get).ToArray();

    /// <summary>
    /// Read anew on each use and not stored, because the rows are built once and may be created
    /// before the settings exist. It can be null, so the rows reach a text through ?. and leave the
    /// null to Format and Plain.
    /// </summary>
    private static UILocalizationSettings Texts => UILocalizationSettings.main;

    /// <summary>
    /// Null while there is no DataManager instance or it has no configuration. The icon helpers
    /// that read it then give a null sprite.
    /// </summary>
    private static CoreConfigurationData Core => DataManager.existingInstance?.coreConfigurationData;

    /// <summary>
    /// For currency amounts inside a sentence, as in kinds 1, 5 and 6. Counts and levels skip it
    /// and go to Format as plain numbers.
    /// </summary>
    private static string Amount(double value) => FormattingUtilities.GetFormattedNumber(value);

    /// <summary>
    /// Turns a missing text into an empty string, which keeps null for the case of a kind without
    /// its own text, as CrateText returns it. The arguments are evaluated before this null test, so
    /// the rows that read g.characterToUpgrade.displayName or g.businessToOwn.displayName still
    /// need that goal field to be set.
    /// </summary>
    private static string Format(LocalizableString text, params object[] args) => text?.FormatLocalized(args) ?? string.Empty;

    /// <summary>
    /// The same fallback to an empty string for texts that take no arguments, such as those of
    /// kinds 2, 3, 7, 10 and 15, whose target is given by Progress and not by the sentence.
    /// </summary>
    private static string Plain(LocalizableString text) => text?.GetLocalized() ?? string.Empty;

    // Looked up in the player's index rather than searched: the goal panel asks on every refresh.
    private static Business PlayerBusiness(UserData user, BusinessData definition) =>
        definition == null ? null : user?.GetUpgradeableFromData<Business>(UpgradeableType.Business, definition, null);

    // The player's own name for the business; the definition's while the player has none.
    private static string BusinessName(UserData user, BusinessData definition) =>
        PlayerBusiness(user, definition)?.GetDisplayName() ?? definition?.displayName ?? string.Empty;

    // Counted over the record in place, with no closure: the goals are asked on every cash change.
    private static int BusinessesAtLevel(UserData user, int level) =>
        user?.currentUserDataProgress is UserProgressData record ? CountAtLeast(record.businesses, static b => b.level, level) : 0;

    /// <summary>
    /// Compares GetUpgradeLevel(), not the level that BusinessesAtLevel compares, so a business can
    /// count for kind 14 and not for kind 9. Without a progress record the type pattern fails and
    /// the count is 0.
    /// </summary>
    private static int BusinessesAtRenovation(UserData user, int level) =>
        user?.currentUserDataProgress is UserProgressData record ? CountAtLeast(record.businesses, static b => b.GetUpgradeLevel(), level) : 0;

    /// <summary>
    /// Kind 12 calls this for both its claim test and its progress, so the two cannot disagree
    /// about who counts.
    /// </summary>
    private static int CharactersAtLevel(UserData user, int level) =>
        user?.currentUserDataProgress is UserProgressData record ? CountAtLeast(record.characters, static c => c.level, level) : 0;

    /// <summary>
    /// Counts the items at or above the threshold: levels 3, 10 and 25 against 10 give 2. With a
    /// threshold of 0 an item at level 0 counts as well. levelOf chooses which level is compared;
    /// the callers pass static lambdas, which cannot capture anything, so the threshold has to
    /// travel as its own argument.
    /// </summary>
    private static int CountAtLeast<T>(Corvantis.GenericStore.GSObject.ListItems<T> items, System.Func<T, int> levelOf, int level)
    {
        int count = 0;
        foreach (T item in items)
        {
            if (levelOf(item) >= level)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Serves kinds 1 to 5, whose icon functions ignore the large flag because a currency has one
    /// sprite here.
    /// </summary>
    private static Sprite Currency(UserData.Currency currency) => Core?.GetCurrencySpriteFromCurrency(currency);

    /// <summary>
    /// Chooses the reference first and then reads its asset, so a missing configuration and an
    /// unset reference both end in null. There is no fallback to the other size when the wanted one
    /// is unset.
    /// </summary>
    private static Sprite Pair(AssetReferenceSprite large, AssetReferenceSprite small, bool wantLarge) => (wantLarge ? large : small)?.asset;

    /// <summary>
    /// Stands for businesses in general: kinds 9, 10, 14, 19 and 20 use it, and CrateIcon uses it
    /// for breakpoint crates, so a change here shows in all of them.
    /// </summary>
    public static Sprite AllBusinesses(bool large) => Pair(Core?.allBusinessesIconLarge, Core?.allBusinessesIconSmall, large);

    /// <summary>
    /// Used by kinds 12 and 15, which ask for a number of characters or upgrades; kind 11 shows the
    /// head of its own character instead.
    /// </summary>
    public static Sprite AllCharacters(bool large) => Pair(Core?.allCharactersIconLarge, Core?.allCharactersIconSmall, large);

    public static Sprite Trades(bool large) => Pair(Core?.tradeIconLarge, Core?.tradeIconSmall, large);

    /// <summary>
    /// Reads the definition's own sprites and does not need Core. The null test lets the icon
    /// functions of kinds 8, 13, 16, 17 and 18 be called on a goal whose business field is unset.
    /// </summary>
    public static Sprite BusinessIcon(BusinessData definition, bool large) => definition == null ? null : large ? definition.iconSprite : definition.smallIconSprite;

    /// <summary>The crate goal's text by crate type; none for a type without its own text.</summary>
    public static string CrateText(CrateType type) => type switch
    {
        CrateType.StoreBronze or CrateType.GoalBronze => Plain(Texts?.goalLowCratesToOpen),
        CrateType.StoreSilver or CrateType.GoalSilver => Plain(Texts?.goalMidCratesToOpen),
        CrateType.StoreGold or CrateType.GoalGold => Plain(Texts?.goalHighCratesToOpen),
        CrateType.Timer => Plain(Texts?.goalTimerCratesToOpen),
        CrateType.Breakpoint => Plain(Texts?.goalBreakpointCratesToOpen),
        _ => null,
    };

    /// <summary>
    /// Store and goal crates of one grade share an icon, and the large flag matters for Breakpoint
    /// alone. The cases are wider than those of CrateText: legendary and cash crates have an icon
    /// here but no text there, so kind 21 can give a sprite together with a null text. Unlisted
    /// types give null, so a new crate type needs a case in both methods.
    /// </summary>
    public static Sprite CrateIcon(CrateType type, bool large) => type switch
    {
        CrateType.StoreBronze or CrateType.GoalBronze => Core?.bronzeCrateClosedIcon?.asset,
        CrateType.StoreSilver or CrateType.GoalSilver => Core?.silverCrateClosedIcon?.asset,
        CrateType.StoreGold or CrateType.GoalGold => Core?.goldCrateClosedIcon?.asset,
        CrateType.StoreLegendary or CrateType.GoalLegendary => Core?.legendaryCrateClosedIcon?.asset,
        CrateType.Timer => Core?.timedTrunkIcon?.asset,
        CrateType.Cash => Core?.crateCashIcon?.asset,
        CrateType.Breakpoint => AllBusinesses(large),
        _ => null,
    };

    /// <summary>
    /// Each row gives, in this order: set test, claim test, progress test, progress pair, text
    /// test, text, icon. The set, progress and text tests can differ, so changing one leaves the
    /// others as they are: kind 8 with level 0 is not set for claiming but still takes progress and
    /// text, and kind 3 can be met at a target of 0 yet takes progress only above 0. Ask the
    /// matching test before the function it covers, since kind 11 reads g.characterToUpgrade.level
    /// without a null check.
    /// </summary>
    private static GoalRequirementKind[] Build() => new[]
    {
        new GoalRequirementKind(1, nameof(GoalTargetData.IdleCurrencyRequired),
            g => g.IdleCurrencyRequired != 0, (g, u) => u.cash >= g.IdleCurrencyRequired,
            g => g.IdleCurrencyRequired != 0, (g, u) => (u.cash, g.IdleCurrencyRequired),
            g => g.IdleCurrencyRequired != 0, (g, u) => Format(Texts?.goalCashRequired, Amount(g.IdleCurrencyRequired)),
            (g, l) => Currency(UserData.Currency.Cash)),
        new GoalRequirementKind(2, nameof(GoalTargetData.IdleCurrencyCollectRequired),
            g => g.IdleCurrencyCollectRequired != 0, (g, u) => u.GetGoalCashCollected(g) >= g.IdleCurrencyCollectRequired,
            g => g.IdleCurrencyCollectRequired != 0, (g, u) => (u.GetGoalCashCollected(g), g.IdleCurrencyCollectRequired),
            g => g.IdleCurrencyCollectRequired != 0, (g, u) => Plain(Texts?.goalCashCollectRequired),
            (g, l) => Currency(UserData.Currency.Cash)),
        new GoalRequirementKind(3, nameof(GoalTargetData.DynamicIdleCurrencyCollectRequired),
            g => g.DynamicIdleCurrencyCollectRequired != null,
            (g, u) => u.GetGoalDynamicCashRequired(g) is double t && t >= 0 && u.GetGoalCashCollected(g) >= t,
            g => g.DynamicIdleCurrencyCollectRequired != null && UserData.current?.GetGoalDynamicCashRequired(g) > 0,
            (g, u) => (u.GetGoalCashCollected(g), u.GetGoalDynamicCashRequired(g)),
            g => g.DynamicIdleCurrencyCollectRequired != null && UserData.current?.GetGoalDynamicCashRequired(g) > 0,
            (g, u) => Plain(Texts?.goalCashCollectRequired),
            (g, l) => Currency(UserData.Currency.Cash)),
        new GoalRequirementKind(4, nameof(GoalTargetData.SoftCurrencyCollectRequired),
            g => g.SoftCurrencyCollectRequired != 0, (g, u) => u.GetGoalLiquorCollected(g) >= g.SoftCurrencyCollectRequired,
            g => g.SoftCurrencyCollectRequired != 0, (g, u) => (u.GetGoalLiquorCollected(g), g.SoftCurrencyCollectRequired),
            g => g.SoftCurrencyCollectRequired != 0, (g, u) => Format(Texts?.goalLiquorCollectRequired, Core?.GetCurrencyNameFromCurrency(UserData.Currency.Liquor)),
            (g, l) => Currency(UserData.Currency.Liquor)),
        new GoalRequirementKind(5, nameof(GoalTargetData.SpendSoftCurrencyRequired),
            g => g.SpendSoftCurrencyRequired > 0, (g, u) => u.GetGoalLiquorSpent(g) >= g.SpendSoftCurrencyRequired,
            g => g.SpendSoftCurrencyRequired > 0, (g, u) => (u.GetGoalLiquorSpent(g), g.SpendSoftCurrencyRequired),
            g => g.SpendSoftCurrencyRequired > 0,
            (g, u) => Format(Texts?.goalSpendLiquorRequired, Amount(g.SpendSoftCurrencyRequired), Core?.GetCurrencyNameFromCurrency(UserData.Currency.Liquor)),
            (g, l) => Currency(UserData.Currency.Liquor)),
        new GoalRequirementKind(6, nameof(GoalTargetData.SpendHardCurrencyRequired),
            g => g.SpendHardCurrencyRequired > 0, (g, u) => u.GetGoalHashCoinsSpent(g) >= g.SpendHardCurrencyRequired,
            g => g.SpendHardCurrencyRequired > 0, (g, u) => (u.GetGoalHashCoinsSpent(g), g.SpendHardCurrencyRequired),
            g => g.SpendHardCurrencyRequired > 0, (g, u) => Format(Texts?.goalSpendHashCoinsRequired, Amount(g.SpendHardCurrencyRequired)),
            (g, l) => Core?.hashCoinsIcon?.asset),
        new GoalRequirementKind(7, nameof(GoalTargetData.cardsCollectRequired),
            g => g.cardsCollectRequired > 0, (g, u) => u.GetGoalCardsCollected(g) >= g.cardsCollectRequired,
            g => g.cardsCollectRequired > 0, (g, u) => (u.GetGoalCardsCollected(g), g.cardsCollectRequired),
            g => g.cardsCollectRequired > 0, (g, u) => Plain(Texts?.goalCardsCollectRequired),
            (g, l) => Core?.genericCardIcon?.asset),
        new GoalRequirementKind(8, nameof(GoalTargetData.businessDataForLevelGoal),
            g => g.businessDataForLevelGoal != null && g.businessLevelToReach != 0,
            (g, u) => PlayerBusiness(u, g.businessDataForLevelGoal) is Business b && b.level >= g.businessLevelToReach,
            g => g.businessDataForLevelGoal != null,
            (g, u) => (PlayerBusiness(u, g.businessDataForLevelGoal) is Business b && b.isBuilt ? b.level : 0, g.businessLevelToReach),
            g => g.businessDataForLevelGoal != null,
            (g, u) => Format(Texts?.goalBusinessLevelRequired, BusinessName(u, g.businessDataForLevelGoal), g.businessLevelToReach),
            (g, l) => BusinessIcon(g.businessDataForLevelGoal, l)),
        new GoalRequirementKind(9, nameof(GoalTargetData.numberOfBusinessLevelToReach),
            g => g.numberOfBusinessLevelToReach != 0, (g, u) => BusinessesAtLevel(u, g.businessLevelToReach) >= g.numberOfBusinessLevelToReach,
            g => g.numberOfBusinessLevelToReach != 0, (g, u) => (BusinessesAtLevel(u, g.businessLevelToReach), g.numberOfBusinessLevelToReach),
            g => g.numberOfBusinessLevelToReach != 0,
            (g, u) => Format(Texts?.goalNumberOfBusinessLevelRequired, g.businessLevelToReach, g.numberOfBusinessLevelToReach),
            (g, l) => AllBusinesses(l)),
        new GoalRequirementKind(10, nameof(GoalTargetData.numberOfBusinessUpgradesRequired),
            g => g.numberOfBusinessUpgradesRequired > 0, (g, u) => u.GetGoalBusinessUpgradesCompleted(g) >= g.numberOfBusinessUpgradesRequired,
            g => g.numberOfBusinessUpgradesRequired > 0, (g, u) => (u.GetGoalBusinessUpgradesCompleted(g), g.numberOfBusinessUpgradesRequired),
            g => g.numberOfBusinessUpgradesRequired > 0, (g, u) => Plain(Texts?.goalNumberOfBusinessUpgradesRequired),
            (g, l) => AllBusinesses(l)),
        new GoalRequirementKind(11, nameof(GoalTargetData.characterToUpgrade),
            g => g.characterToUpgrade != null && g.characterCardLevelToReach != 0, (g, u) => g.characterToUpgrade.level >= g.characterCardLevelToReach,
            g => g.characterToUpgrade != null, (g, u) => (g.characterToUpgrade.level, g.characterCardLevelToReach),
            g => g.characterToUpgrade != null,
            (g, u) => Format(Texts?.goalCharacterToUpgrade, g.characterToUpgrade.displayName, g.characterCardLevelToReach),
            (g, l) => g.characterToUpgrade?.defaultHeadSprite),
        new GoalRequirementKind(12, nameof(GoalTargetData.numberOFCharactersToUpgrade),
            g => g.numberOFCharactersToUpgrade != 0, (g, u) => CharactersAtLevel(u, g.characterCardLevelToReach) >= g.numberOFCharactersToUpgrade,
            g => g.numberOFCharactersToUpgrade != 0, (g, u) => (CharactersAtLevel(u, g.characterCardLevelToReach), g.numberOFCharactersToUpgrade),
            g => g.numberOFCharactersToUpgrade != 0 && g.characterCardLevelToReach != 0,
            (g, u) => Format(Texts?.goalNumberOfCharactersToUpgrade, g.numberOFCharactersToUpgrade, g.characterCardLevelToReach),
            (g, l) => AllCharacters(l)),
        new GoalRequirementKind(13, nameof(GoalTargetData.businessToUpgrade),
            g => g.businessToUpgrade != null && g.businessCardLevelToReach != 0,
            (g, u) => PlayerBusiness(u, g.businessToUpgrade) is Business b && b.GetUpgradeLevel() >= g.businessCardLevelToReach,
            g => g.businessToUpgrade != null,
            (g, u) => (PlayerBusiness(u, g.businessToUpgrade)?.GetUpgradeLevel() ?? 0, g.businessCardLevelToReach),
            g => g.businessToUpgrade != null && g.businessCardLevelToReach != 0,
            (g, u) => Format(Texts?.goalBusinessToUpgrade, BusinessName(u, g.businessToUpgrade), g.businessCardLevelToReach),
            (g, l) => BusinessIcon(g.businessToUpgrade, l)),
        new GoalRequirementKind(14, nameof(GoalTargetData.numberOFBusinessesToUpgrade),
            g => g.numberOFBusinessesToUpgrade != 0, (g, u) => BusinessesAtRenovation(u, g.businessCardLevelToReach) >= g.numberOFBusinessesToUpgrade,
            g => g.numberOFBusinessesToUpgrade != 0, (g, u) => (BusinessesAtRenovation(u, g.businessCardLevelToReach), g.numberOFBusinessesToUpgrade),
            g => g.numberOFBusinessesToUpgrade != 0 && g.businessCardLevelToReach != 0,
            (g, u) => Format(Texts?.goalNumberOfBusinessesToUpgrade, g.numberOFBusinessesToUpgrade, g.businessCardLevelToReach),
            (g, l) => AllBusinesses(l)),
        new GoalRequirementKind(15, nameof(GoalTargetData.numberOfCharacterUpgradesRequired),
            g => g.numberOfCharacterUpgradesRequired > 0, (g, u) => u.GetGoalCharacterUpgradesCompleted(g) >= g.numberOfCharacterUpgradesRequired,
            g => g.numberOfCharacterUpgradesRequired > 0, (g, u) => (u.GetGoalCharacterUpgradesCompleted(g), g.numberOfCharacterUpgradesRequired),
            g => g.numberOfCharacterUpgradesRequired > 0, (g, u) => Plain(Texts?.goalNumberOfCharacterUpgradesRequired),
            (g, l) => AllCharacters(l)),
        new GoalRequirementKind(16, nameof(GoalTargetData.businessToCollect),
            g => g.businessToCollect != null && g.numberOfCollect != 0,
            (g, u) => PlayerBusiness(u, g.businessToCollect) is Business b && b.numberOfCollect >= g.numberOfCollect,
            g => g.numberOfCollect != 0,
            (g, u) => (PlayerBusiness(u, g.businessToCollect)?.numberOfCollect ?? 0, g.numberOfCollect),
            g => g.numberOfCollect != 0,
            (g, u) => Format(Texts?.goalBusinessToCollectFrom, BusinessName(u, g.businessToCollect)),
            (g, l) => BusinessIcon(g.businessToCollect, l)),
        new GoalRequirementKind(17, nameof(GoalTargetData.businessToOwn),
            g => g.businessToOwn != null, (g, u) => PlayerBusiness(u, g.businessToOwn)?.isBuilt == true,
            g => g.businessToOwn != null, (g, u) => (PlayerBusiness(u, g.businessToOwn)?.isBuilt == true ? 1 : 0, 1),
            g => g.businessToOwn != null, (g, u) => Format(Texts?.goalBusinessToOwn, g.businessToOwn.displayName),
            (g, l) => BusinessIcon(g.businessToOwn, l)),
        new GoalRequirementKind(18, nameof(GoalTargetData.businessToPurchaseAutoCollect),
            g => g.businessToPurchaseAutoCollect != null,
            (g, u) => PlayerBusiness(u, g.businessToPurchaseAutoCollect) is Business b && b.purchased && b.hasAutoCollect,
            g => g.businessToPurchaseAutoCollect != null,
            (g, u) => (PlayerBusiness(u, g.businessToPurchaseAutoCollect)?.hasAutoCollect == true ? 1 : 0, 1),
            g => g.businessToPurchaseAutoCollect != null,
            (g, u) => Format(Texts?.goalBusinessToPurchaseAutoCollect, BusinessName(u, g.businessToPurchaseAutoCollect)),
            (g, l) => BusinessIcon(g.businessToPurchaseAutoCollect, l)),
        new GoalRequirementKind(19, nameof(GoalTargetData.customersToPurchase),
            g => g.customersToPurchase > 0, (g, u) => u.GetGoalCustomersPurchased(g) >= g.customersToPurchase,
            g => g.customersToPurchase > 0, (g, u) => (u.GetGoalCustomersPurchased(g), g.customersToPurchase),
            g => g.customersToPurchase > 0, (g, u) => Format(Texts?.goalCustomersToPurchase, g.customersToPurchase),
            (g, l) => AllBusinesses(l)),
        new GoalRequirementKind(20, nameof(GoalTargetData.totalCustomersRequired),
            g => g.totalCustomersRequired > 0, (g, u) => u.GetTotalCustomers() >= g.totalCustomersRequired,
            g => g.totalCustomersRequired > 0, (g, u) => (u.GetTotalCustomers(), g.totalCustomersRequired),
            g => g.totalCustomersRequired > 0, (g, u) => Format(Texts?.goalTotalCustomersRequired, g.totalCustomersRequired),
            (g, l) => AllBusinesses(l)),
        new GoalRequirementKind(21, nameof(GoalTargetData.crateTypeToOpen),
            g => g.crateTypeToOpen != CrateType.None, (g, u) => u.GetCrateTypeAmount(g, g.crateTypeToOpen) >= g.numberOfCratesToOpen,
            g => g.numberOfCratesToOpen > 0, (g, u) => (u.GetCrateTypeAmount(g, g.crateTypeToOpen), g.numberOfCratesToOpen),
            g => g.numberOfCratesToOpen > 0, (g, u) => CrateText(g.crateTypeToOpen),
            (g, l) => CrateIcon(g.crateTypeToOpen, l)),
        new GoalRequirementKind(22, nameof(GoalTargetData.numberOfTradesRequired),
            g => g.numberOfTradesRequired > 0, (g, u) => u.GetGoalTradesCompleted(g) >= g.numberOfTradesRequired,
            g => g.numberOfTradesRequired > 0, (g, u) => (u.GetGoalTradesCompleted(g), g.numberOfTradesRequired),
            g => g.numberOfTradesRequired > 0, (g, u) => Format(Texts?.goalNumberOfTradesRequired, g.numberOfTradesRequired),
            (g, l) => Trades(l)),
    };
}
