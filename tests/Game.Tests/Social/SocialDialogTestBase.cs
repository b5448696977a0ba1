#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Social;

/// <summary>The share engine plus the name, invite, code and help dialogs in the table, on a player in the fourth season.</summary>
public abstract class SocialDialogTestBase : ShareTestBase
{
    protected SocialDialogTestBase()
    {
        Table["FirstTimeEnterNameDialog"] = new CodeTemplateReference(SocialDialogTemplates.FirstTimeEnterNameDialogPath);
        Table["ReEnterNameDialog"] = new CodeTemplateReference(SocialDialogTemplates.ReEnterNameDialogPath);
        Table["InviteFriendsDialog"] = new CodeTemplateReference(SocialDialogTemplates.InviteFriendsDialogPath);
        Table["EnterReferralCodeDialog"] = new CodeTemplateReference(SocialDialogTemplates.EnterReferralCodeDialogPath);
        Table["HelpInviteFriendsDialog"] = new CodeTemplateReference(SocialDialogTemplates.HelpInviteFriendsDialogPath);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Player.userData.seasonIndex = 3;
    }

    /// <summary>The text of the newest basic dialog, or null.</summary>
    protected static string MessageShown => SceneObject.FindAllComponents<BasicDialog>().LastOrDefault()?._content.Value;

    protected static T Find<T>()
        where T : Component => SceneObject.FindFirstComponent<T>();

    protected void Type(InputField field, string text)
    {
        field.Text = text;
        Host.Step();
    }
}
