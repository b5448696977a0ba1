/*
 * Resolves an asset name into a costume definition and, when given, wraps it in a new Costume
 * added to the progress record that content selects. Initialize has to run before the other
 * members are useful, because they read the definition it stores. The ownership test runs in
 * isValid for the current user and again in Give for the user it receives.
 */
using System.Text.Json;
using Tarnwick.Engine.Rendering;

/// <summary>A costume the player does not have yet, named by its definition's asset name.</summary>
public class CostumeCredit : Credit
{
    public CostumeData costumeData;

    public override int priority => 5;

    /// <summary>
    /// Names the progress record used by both the ownership test and the grant, so an override
    /// moves the two together.
    /// </summary>
    protected virtual UserData.Content content => UserData.Content.Permanent;

    public override void Initialize(JsonElement value) =>
        costumeData = DataManager.existingInstance?.GetDataFromAssetName<CostumeData>(UpgradeableType.Costume, ReadText(value));

    public override bool isValid => costumeData != null && !Owned(UserData.current);

    public override void Give(UserData userData)
    {
        if (costumeData == null || Owned(userData))
        {
            return;
        }

        var costume = new Costume();
        costume.RegisterCostumeData(costumeData);
        userData.AddUpgradeable(costume, false, "Credit", source, userData.GetUserProgressDataFromContent(content));
    }

    public override Sprite GetCreditIcon() => costumeData?.GetDisplayIcon();

    public override string GetCreditText() => Texts?.creditDialogCostume?.FormatLocalized(costumeData?.GetDisplayName() ?? string.Empty) ?? string.Empty;

    /// <summary>
    /// Without a user the answer is true, which makes isValid false and Give a no-op.
    /// </summary>
    private bool Owned(UserData userData) =>
        userData == null || userData.IsUnlocked(UpgradeableType.Costume, costumeData, userData.GetUserProgressDataFromContent(content));
}
