/// <summary>Registers the event's buttons, dialogs and reward cards under their content paths.</summary>
public static class EventTemplates
{
    public static void Register()
    {
        EventButtonTemplates.Register();
        EventDialogTemplates.Register();
        EventRewardCardTemplates.Register();
        EventCompleteTemplates.Register();
        EventInfoDialogTemplate.Register();
    }
}
