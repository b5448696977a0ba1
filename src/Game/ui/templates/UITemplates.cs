/*
 * Fills TemplateRegistry with pairs of a content path and the method that builds the template for
 * it. Register is the single entry point and runs straight down the list. Some entries are paired
 * here directly from a template class's path constant and build method, while the rest are
 * delegated to that class's own Register, which takes no arguments and returns nothing. No state
 * is kept here, and nothing guards against a second call.
 */
using Tarnwick.Engine.Assets;

/// <summary>Registers the UI framework's template builders under their content paths.</summary>
public static class UITemplates
{
    public static void Register()
    {
        // The builder is passed as a method group, so this line stores a delegate and builds no
        // dialog. Path and builder come from the same class and must stay matched, because a
        // swapped pair would still compile if the signatures agree.
        TemplateRegistry.Register(DialogTemplates.BasicDialogPath, DialogTemplates.BuildBasicDialog);
        TemplateRegistry.Register(DialogTemplates.YesNoDialogPath, DialogTemplates.BuildYesNoDialog);
        TemplateRegistry.Register(DialogTemplates.WelcomeBackDialogPath, DialogTemplates.BuildWelcomeBackDialog);
        TemplateRegistry.Register(DialogTemplates.ActivityIndicatorDialogPath, DialogTemplates.BuildActivityIndicatorDialog);
        // Delegated registration: the class names its own paths and builders, so a template added
        // there needs no new line here.
        ShellDialogTemplates.Register();
        PlotPointDialogTemplate.Register();
        OverlayTemplates.Register();
        StorySceneTemplates.Register();
        LinkDialogTemplates.Register();
        ShareTemplates.Register();
        SocialDialogTemplates.Register();
        FacebookDialogTemplates.Register();
        LeaderboardTemplates.Register();
        EventResultTemplates.Register();
        EventLeaderboardDialogTemplates.Register();
        CumLeadTemplates.Register();
        DirectMessageTemplates.Register();
        VideoAdTemplates.Register();
        BuildInfoDialogTemplate.Register();
        TemplateRegistry.Register(LanguageDialogTemplates.MultiLanguageDialogPath, LanguageDialogTemplates.BuildMultiLanguageDialog);
        TemplateRegistry.Register(NotificationPermissionsDialogTemplate.Path, NotificationPermissionsDialogTemplate.Build);
        TemplateRegistry.Register(SpinnerTemplate.ResourcePath, SpinnerTemplate.Build);
        MapScreenTemplates.Register();
        BusinessUpgradeScreenTemplates.Register();
        BusinessDialogTemplates.Register();
        TemplateRegistry.Register(NewSeasonDialogTemplate.Path, NewSeasonDialogTemplate.Build);
        TemplateRegistry.Register(EndSeasonDialogTemplate.Path, EndSeasonDialogTemplate.Build);
        GoalTemplates.Register();
        PresentationTemplates.Register();
        CrateTemplates.Register();
        PromoTemplates.Register();
        TimeSkipTemplates.Register();
        TrunkTemplates.Register();
        // Written with its full namespace because this file imports only the engine's asset
        // namespace.
        TessarisStudio.Quillon.DailyRewards.DailyRewardTemplates.Register();
        TradingDialogTemplate.Register();
        FinaleBossTemplates.Register();
        TemplateRegistry.Register(ScreenTemplates.ScreenManagerPath, ScreenTemplates.BuildScreenManager);
        SwagScreenTemplate.Register();
        TemplateRegistry.Register(LootTemplates.LootItemPath, LootTemplates.BuildLootItem);
        UpgradeTemplates.Register();
        MiniShopTemplate.Register();
        EventTemplates.Register();
        StoreDialogTemplates.Register();
        DiscountTemplates.Register();
        TemplateRegistry.Register(PurchaseSuccessfulDialogTemplate.Path, PurchaseSuccessfulDialogTemplate.Build);
        CreditTemplates.Register();
        OfferTemplates.Register();
    }
}
