#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.Crates;

/// <summary>The screen manager, HUD and map over a loaded season, with the crate dialog opened as a player opens it.</summary>
public abstract class CrateDialogTestBase : MapTestBase
{
    protected CrateDialogTestBase()
    {
        foreach (string sound in new[] { "_trunkAppears", "_crowBarPull", "_trunkPop", "_cardPresent", "_fancyCardPresent" })
        {
            SetClip(sound, new AudioClip(sound.TrimStart('_'), new float[10], 1, 1000));
        }

        // The shipped card factory; its templates come from the template registry.
        _bundle = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "data"));
        var factories = _bundle.LoadAsset<CorePrefabFactories>("CorePrefabFactories.asset");
        var factory = _bundle.LoadAsset<CratePrefabFactory>("CratePrefabFactory.asset");
        var art = _bundle.LoadAsset<ArtConfigurationData>("ArtSettings.asset");
        UseTemplates(factory);
        UseTemplates(art);
        Reference<AssetReferenceCratePrefabFactory>(factories, "_crateCardFactory").UseLoadedAsset(factory);
        Reference<AssetReferenceCorePrefabFactories>(Registry.coreConfigurationData, "_corePrefabFactories").UseLoadedAsset(factories);
        Reference<AssetReferenceArtConfigurationData>(Registry.coreConfigurationData, "_artConfigurationData").UseLoadedAsset(art);
    }

    private readonly AssetBundle _bundle;

    /// <summary>Points every template reference of the record at the template the registry builds for its path.</summary>
    private static void UseTemplates(object record)
    {
        foreach (System.Reflection.FieldInfo field in record.GetType().GetFields())
        {
            if (field.GetValue(record) is AssetReferencePrefab { path: { Length: > 0 } path } reference)
            {
                reference.UseLoadedAsset(TemplateRegistry.Load(path));
            }
        }
    }

    private static T Reference<T>(object record, string field) =>
        (T)record.GetType().GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).GetValue(record);

    public override void Dispose()
    {
        base.Dispose();
        _bundle.Unload(true);
    }

    protected CrateDialog Dialog => Root.GetComponentInChildren<CrateDialog>();

    protected int Played(string clip) => Host.Audio.Played.Count(p => p.Clip == clip);

    protected static CrateData Crate(CrateType type, params CrateItemDataBase[] items)
    {
        var crate = new CrateData { Name = "TestCrate" };
        crate.UseContents(type, 0, -1, items);
        return crate;
    }

    protected static LiquorsCrateItemData Liquor(double amount) => Quantity(new LiquorsCrateItemData { Name = "Liquor" }, amount);

    protected static HashCoinsCrateItemData HashCoins(double amount) => Quantity(new HashCoinsCrateItemData { Name = "HashCoins" }, amount);

    protected static T Quantity<T>(T item, double amount) where T : CrateItemDataBase
    {
        item.SetRewardQuantityEquations(EconomyEquation.Create("min", amount.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            EconomyEquation.Create("max", amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return item;
    }

    /// <summary>Grants the crate and waits for its dialog to stand on screen.</summary>
    protected CrateDialog OpenDialog(CrateData crate, int liquorBonus = 0, Action<CrateDialog> closed = null)
    {
        Manager.RewardAndShowCrateDialog(crate, "Store", "Sub", "Reward", "Type", "Name", false, closed, liquorBonus);
        Host.RunUntil(() => Dialog != null && Dialog.SceneObject.ActiveInHierarchy, 10);
        return Dialog;
    }

    /// <summary>Presses the crowbar's handle, drags the pointer to the given height at the dialog's right edge and holds it there.</summary>
    protected void DragCrowBarTo(CrateDialog dialog, float height)
    {
        Vector2 handle = Handle(dialog);
        Input.Enqueue(InputEvent.Down(handle.X, handle.Y));
        Host.Step();
        Rect canvas = dialog.SceneObject.RectTransform.WorldRect;
        for (int i = 1; i <= 6; i++)
        {
            Vector2 at = Vector2.Lerp(handle, new Vector2(canvas.XMax - 20f, height), i / 6f);
            Input.Enqueue(InputEvent.Move(at.X, at.Y));
            Host.Step();
        }
    }

    protected void Release(CrateDialog dialog)
    {
        Vector2 at = Input.PointerPosition;
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
    }

    /// <summary>Pulls the crowbar up past the lid and lets go: the crate opens.</summary>
    protected void PullOpen(CrateDialog dialog)
    {
        DragCrowBarTo(dialog, dialog._crowBar.Position.Y + 200f);
        Release(dialog);
    }

    /// <summary>The point of the bar a player grabs: near its free end.</summary>
    protected static Vector2 Handle(CrateDialog dialog) => dialog._crowBar.LocalToWorldPoint(
        new Vector2(dialog._crowBar.Rect.Center.X, dialog._crowBar.Rect.YMin + 60f));

    protected void TapCard(CrateDialog dialog) => Tap(dialog._tapArea);

    protected string RemainingText(CrateDialog dialog) => dialog._remainingText.Value;
}
