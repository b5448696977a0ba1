using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

/// <summary>The map button of a running cumulative board.</summary>
public class CumLeadOpenButton : Component
{
    private InitParams _initParams;

    public InitParams initParams => _initParams;

    public void Initialize(InitParams initParams) => _initParams = initParams;

    public sealed class InitParams
    {
        public ICumLeadService LeaderboardService { get; init; }

        public ICumLeadBackendService BackendService { get; init; }

        public CumLeadSettings Settings { get; init; }

        public ScreenManager ScreenManager { get; init; }

        public UILocalizationSettings Localization { get; init; }

        public Sprite ButtonIcon { get; init; }

        public CumLeadActiveConfigModel ActiveConfig { get; init; }

        public List<CumLeadClientRecordModel> Records { get; init; }
    }
}
