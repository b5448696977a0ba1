/*
 * Wraps the card made by cardFactory in a new card stack and returns the stack's object. The card
 * is made first and the stack second; if either is missing the result is null.
 */
using Tarnwick.Engine;

/// <summary>Makes a crate item's card inside a card stack, with its count for card items.</summary>
public class CrateStackPrefabFactory : CardFactory<CrateItemDataBase>
{
    public const string GENERATE_ERROR = "Could not generate prefab for provided data: ";

    public AssetReferenceCratePrefabFactory cardFactory = new();
    public AssetReferencePrefab cardStackPrefab = new();

    public override SceneObject GenerateCard(CrateItemDataBase data, UserData.Content forceContentMode)
    {
        CardDisplayBase display = cardFactory?.asset?.GenerateCard<CardDisplayBase>(data);
        if (display == null)
        {
            Debug.LogError(GENERATE_ERROR + data);
            return null;
        }

        SceneObject template = cardStackPrefab?.asset;
        CardStack stack = template == null ? null : Instantiate(template).GetComponent<CardStack>();
        if (stack == null)
        {
            // The card already exists at this point and would be left behind without a stack to
            // hold it.
            Destroy(display.SceneObject);
            return null;
        }

        stack.InsertCard(display);
        if (data.GetCrateContentType() == CrateContentType.Card)
        {
            // The cast drops the fraction, so 7.9 is shown as 7.
            stack.RenderStackCount((int)data.generatedQuantity);
        }

        return stack.SceneObject;
    }
}
