using Tarnwick.Engine.Assets;

/// <summary>Registers the templates of the free offers, the offer wall and the prize codes.</summary>
public static class OfferTemplates
{
    public static void Register()
    {
        TemplateRegistry.Register(PrizeCodeDialogTemplate.Path, PrizeCodeDialogTemplate.Build);
        TemplateRegistry.Register(FreeOffersDialogTemplate.Path, FreeOffersDialogTemplate.Build);
        TemplateRegistry.Register(OfferwallTemplates.ThanksDialogPath, OfferwallTemplates.BuildThanksDialog);
        TemplateRegistry.Register(OfferwallTemplates.CompleteDialogPath, OfferwallTemplates.BuildCompleteDialog);
        OfferwallCardTemplates.Register();
    }
}
