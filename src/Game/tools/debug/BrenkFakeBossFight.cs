/*
 * Turns a button press into a finale fight. The handler rejects non-positive season numbers, locks
 * and hides the button, then starts a routine that looks the season up, initialises the boss state
 * and plays the season service's fight sequence. Missing season or player data ends the routine
 * with one error line.
 */
using System.Collections;
using System.Linq;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A test button that runs a season's finale fight straight away.</summary>
public class BrenkFakeBossFight : Component
{
    public Button _button;
    public Image _image;

    protected override void Awake() => SceneObject.MakePersistent();

    /// <summary>The season counts from 1 among all season definitions.</summary>
    public void HandleBossFightPressed(int seasonNumber)
    {
        if (seasonNumber <= 0)
        {
            return;
        }

        if (_button != null)
        {
            _button.Interactable = false;
        }

        if (_image != null)
        {
            // Alpha 0 makes the image invisible while its object stays active.
            _image.Color = new Color(1f, 1f, 1f, 0f);
        }

        StartRoutine(Fight(seasonNumber));
    }

    private static IEnumerator Fight(int seasonNumber)
    {
        // Season 1 is element 0, so 3 reads index 2; a number past the last definition gives null
        // and ends in the error below.
        SeasonData season = DataManager.instance?.allSeasonDatas?.ElementAtOrDefault(seasonNumber - 1);
        if (season == null || SeasonService.instance == null || UserData.current?.finaleBossState == null)
        {
            Corvantis.Core.Debug.LogError("BrenkFakeBossFight: there is no season " + seasonNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to fight");
            yield break;
        }

        UserData.current.finaleBossState.InitializeBossFight();
        yield return SeasonService.instance.BossFightSequence(season.finaleBossData);
    }
}
