using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.Progression;

/// <summary>
/// The finale fight under way over the map at 540×960 with the three team figures, the boss, the dust cloud and the bar
/// (goal: a median frame of at most 12 ms), and one tap of the fight's tap surface (goal: 50 µs, nothing allocated).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FinaleFightBench
{
    private HeadlessHost _host = null!;
    private FrameRenderer _renderer = null!;
    private FinaleBossFightDialog _fight = null!;
    private UserData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // The fight opens over the map, as at the end of a season.
        Tarnwick.Bench.Map.MapScene scene = Tarnwick.Bench.Map.MapScene.Build();
        _record = scene.Record;
        var settings = new BossConfigurationData();
        settings.Use("1*multiplier", 10f, 10, 20, 40);
        DataManager.instance.bossConfigurationData = settings;
        ScreenManager manager = ScreenManager.instance;

        var crate = new CrateData { Name = "BenchCrate" };
        crate.UseContents(CrateType.Boss, null, null, 3, ItemRarity.Common, 0, [], []);
        var boss = new FinaleBossData { Name = "BenchBoss" };
        boss.Use(null, 20f, new FinaleBossData.RewardBar(1e12, crate));
        SeasonService.instance.currentSeasonData.UseFinaleBoss(boss);
        _record.finaleBossState.InitializeBossFight();
        manager.ShowDialogSync<FinaleBossFightDialog>(TemplateRegistry.Load(FinaleBossFightDialogTemplate.Path), false, false, d => _fight = d);
        _fight.Setup(boss);
        CostumeDisplay.AddAndScalePrefabToTransform(TemplateRegistry.Load(FinaleBossTemplates.BossLargePath), _fight._bossImage.SceneObject, 1f);
        foreach ((SceneObject figure, string costume) in new[] { (_fight._pemroseAnimator, "PemroseEveryday"), (_fight._tuppinAnimator, "TuppinEveryday"), (_fight._dorrinAnimator, "DorrinEveryday") })
        {
            figure.SetActive(true);
            CostumeDisplay.AddAndScalePrefabToTransform(TemplateRegistry.Load(CostumeTemplates.Folder + costume + "Large"), figure, 1f);
        }

        _host.StepSeconds(4.2);
        _fight.OnScreenTapped();
        // The figures stay up and the dust plays, as in the busiest moment of a fight.
        _fight._pemrose.SetActive(true);
        _fight._tuppin.SetActive(true);
        _fight._dorrin.SetActive(true);
        _renderer = new FrameRenderer(540, 960);
        _renderer.AttachTo(_host.Context);
        _host.Step(3);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark]
    public void Tap() => _fight.OnScreenTapped();

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _host.Dispose();
    }
}
