/*
 * Ties template paths to the builders that fill a root object, for five finale dialogs and the
 * boss's two prefabs. Register has to run before these paths are loaded, and the boss's display
 * prefab itself loads the large figure by its path.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>Registers the finale's dialog templates and the boss's own figure.</summary>
public static class FinaleBossTemplates
{
    public const string BossDisplayPath = CostumeTemplates.Folder + "InspectorHobbUniform";
    public const string BossLargePath = BossDisplayPath + "Large";

    public static void Register()
    {
        TemplateRegistry.Register(FinaleBossFightDialogTemplate.Path, FinaleBossFightDialogTemplate.Build);
        TemplateRegistry.Register(FinaleBossDialogTemplates.WinPath, FinaleBossDialogTemplates.BuildWin);
        TemplateRegistry.Register(FinaleBossDialogTemplates.LosePath, FinaleBossDialogTemplates.BuildLose);
        TemplateRegistry.Register(FinaleBossDialogTemplates.AddTimePath, FinaleBossDialogTemplates.BuildAddTime);
        TemplateRegistry.Register(FinaleCrateDialogTemplate.Path, FinaleCrateDialogTemplate.Build);
        // The large figure is registered ahead of the display, whose builder loads BossLargePath.
        TemplateRegistry.Register(BossLargePath, BuildBossLarge);
        TemplateRegistry.Register(BossDisplayPath, BuildBossDisplay);
    }

    // The boss is drawn whole, not from a shared head: nobody dresses him up.
    private static void BuildBossLarge(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(560f, 853f);
        // PreserveAspect keeps the picture's own proportions inside the 560 by 853 box instead of
        // stretching it.
        UIStyle.Picture(root, "boss/InspectorHobb", sliced: false).PreserveAspect = true;
    }

    private static void BuildBossDisplay(SceneObject root)
    {
        CostumeDisplay display = root.AddComponent<CostumeDisplay>();
        // One figure fills the large, small and card slots, so a change to it shows in all three
        // sizes.
        display._largePrefab = TemplateRegistry.Load(BossLargePath);
        display._smallPrefab = display._largePrefab;
        display._cardPrefab = display._largePrefab;
        display._headSprite = UIKit.GetSprite("boss/InspectorHobbHead");
    }
}
