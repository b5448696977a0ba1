using System;
using Tarnwick.Engine;

/// <summary>A store card showing one of the season's trunks; the store's trunk list spawns and refreshes them.</summary>
public interface IStoreTrunkCardDisplay
{
    void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateData> callback);

    void Refresh();

    void OnScreenEnter();

    void UpdateNotifications();

    bool CompareCrateData(CrateData crateData);

    CrateData GetCrateData();

    void OnCardPressed();

    SceneObject SceneObject { get; }

    RectTransform RectTransform { get; }
}
