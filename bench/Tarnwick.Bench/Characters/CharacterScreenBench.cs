using BenchmarkDotNet.Attributes;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.Characters;

/// <summary>
/// The character screen of a player with 40 characters, 20 of them owned. Build: the rebuild an entry after a new
/// character or costume runs, every card built again (goal 40 ms). Reenter: entering with nothing changed (goal 2 ms). Scroll: one drawn
/// frame at 540×960 while the list scrolls (goal: median 12 ms). OpenDialog: the character dialog spawned, shown and
/// its first frame run once its template is loaded (goal 16 ms). OpenNewCharacterDialog, OpenNewCostumeDialog and
/// OpenOffSeasonDialog: the same for the three reveal dialogs (goal 16 ms each). GlowFrame: one frame of a bonus text's
/// glow (goal: nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class CharacterScreenBench
{
    private HeadlessHost _host = null!;
    private ScreenManager _manager = null!;
    private UserProgressData _progress = null!;
    private FrameRenderer? _renderer;
    private Character _owned = null!;
    private float _scroll;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        BenchGameController.Ensure();
        UITemplates.Register();
        BaseGameController.user = new User();
        UserData record = BaseGameController.user.userData;
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        _progress = BaseGameController.permanentContentProgression;
        DataManager registry = DataManager.instance;
        registry.coreConfigurationData = CoreConfigurationData.Create(86400f, [], []);
        registry.permanentEconomy = new global::Economy("Main");
        registry.eventEconomy = new global::Economy("Event");
        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        services.AddComponent<SeasonService>();
        services.AddComponent<TradeService>();
        services.AddComponent<GoalService>();
        services.AddComponent<BadgeNotificationService>();
        services.AddComponent<TimerService>().Initialize();
        Run(AssetManager.Instance.Initialize());
        Run(AssetManager.Instance.LoadAllAssetBundles(null, null, null));

        SceneObject art = TemplateRegistry.Load(CostumeTemplates.Folder + "PemroseEveryday")!;
        for (int i = 0; i < 40; i++)
        {
            var character = new CharacterData { Name = "Character" + i, businessInfluence = BusinessInfluence.All, unlockSeason = 1 + i % 3 };
            character.upgradeBonuses.Add(new UpgradePerk(1f, 1f, 1f, 1f));
            character.upgradeBonuses.Add(new UpgradePerk(2f, 1f, 1f, 1f));
            for (int c = 0; c < 2; c++)
            {
                var costume = new CostumeData { Name = "Character" + i + "Costume" + c };
                costume.displayReference.UseLoadedAsset(art);
                character.allCostumeData.Add(costume);
            }

            registry.allPermanentCharactersData.Add(character);
            registry.allPermanentCostumesData.AddRange(character.allCostumeData);
        }

        registry.BuildCardTypeLookups(false);
        record.contentMode = UserData.Content.Permanent;
        _progress.InitializeLookupSystem();
        foreach (CharacterData character in registry.allPermanentCharactersData.Take(20))
        {
            _progress.AddCharacter(new Character(character), false, "bench", "bench");
        }

        _owned = (Character)_progress.characters.First();
        Tarnwick.Engine.UI.EventSystem.Ensure();
        SceneObject root = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath)!);
        _manager = root.GetComponentInChildren<ScreenManager>()!;
        _manager.Initialize();
        BadgeNotificationService.instance.Setup();
        HudManager.instance.Initialize();
        _manager.ShowScreen(ScreenID.Character);
        _host.Step(5);
    }

    [Benchmark]
    public void Build() => _manager.characterScreen.RefreshContent();

    [IterationSetup(Target = nameof(Reenter))]
    public void Leave() => _manager.ShowScreen(ScreenID.Map);

    [Benchmark]
    public void Reenter() => _manager.ShowScreen(ScreenID.Character);

    [IterationSetup(Target = nameof(Scroll))]
    public void ShowScreen()
    {
        _manager.ShowScreen(ScreenID.Character);
        _renderer ??= Attach();
    }

    [Benchmark]
    public void Scroll()
    {
        _scroll = _scroll > 0.9f ? 0f : _scroll + 0.05f;
        _manager.characterScreen._screenScroller.VerticalNormalizedPosition = _scroll;
        _host.Step();
    }

    [Benchmark]
    public void OpenDialog()
    {
        SceneObject dialog = EngineObject.Instantiate(TemplateRegistry.Load(CharacterDialogTemplates.UpgradeCharacterCardDialogPath)!, _manager._dialogContainer);
        dialog.GetComponent<UpgradeCharacterCardDialog>()!.Show(_owned);
        _host.Step();
        dialog.SetParent(null);
        // Gone at the next frame, the next opening's.
        EngineObject.Destroy(dialog);
    }

    [Benchmark]
    public void OpenNewCharacterDialog() => Open(RevealDialogTemplates.NewCharacterDialogPath, d => d.GetComponent<NewCharacterDialog>()!.Setup(_owned, null));

    [Benchmark]
    public void OpenNewCostumeDialog() => Open(RevealDialogTemplates.NewCostumeDialogPath, d => d.GetComponent<NewCostumeDialog>()!.Show(_owned.characterData.allCostumeData[1]));

    [Benchmark]
    public void OpenOffSeasonDialog() => Open(OffSeasonUpgradeDialogTemplate.Path, d => d.GetComponent<OffSeasonUpgradeDialog>()!.Setup(_owned, null));

    [IterationSetup(Target = nameof(GlowFrame))]
    public void StartGlow()
    {
        _glow ??= Glow();
        _glow.StartEffect();
    }

    /// <summary>A frame of the character screen while a bonus text glows: the show routine moves the three values once.</summary>
    [Benchmark]
    public void GlowFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer?.Dispose();
        _host.Dispose();
    }

    private CostumeBonusEffect? _glow;

    private void Open(string path, Action<SceneObject> setup) => BenchSteps.OpenDialog(_host, _manager._dialogContainer, path, setup);

    private CostumeBonusEffect Glow()
    {
        var text = new SceneObject("GlowText", _manager._dialogContainer);
        text.AddComponent<Tarnwick.Engine.UI.Text>();
        CostumeBonusEffect glow = text.AddComponent<CostumeBonusEffect>();
        // A long show keeps every measured frame inside the moving phase.
        glow.timeForShowing = 1000f;
        return glow;
    }

    private void Run(System.Collections.IEnumerator routine) => BenchSteps.Run(_host, routine);

    private FrameRenderer Attach()
    {
        var renderer = new FrameRenderer(540, 960);
        renderer.AttachTo(_host.Context);
        return renderer;
    }
}
