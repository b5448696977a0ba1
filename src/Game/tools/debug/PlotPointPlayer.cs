/*
 * Holds one row of story sequences per season and shows one at a time as an overlay dialog. OkBtn
 * reads the season from the input field, resets its position and plays the first story; the Next
 * and Prev handlers then destroy the current dialog, move the position and show another. The
 * position is kept twice: an index per season, which picks the story, and a step count, which
 * decides when the run has ended. SelectSeason sets a position directly, without showing anything.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Plays a season's story sequences one after another for review. Space or three fingers toggle the panel while
/// the console is closed. A season that is not a number or has no row, and a step past either end, log one line
/// and change nothing.
/// </summary>
public class PlotPointPlayer : Component
{
    public const string SeasonInputName = "Season_InputField";
    public const string StoryDialogName = "PlotPointDialog(Clone)";
    public const string EffectsLayer = "Effects";

    [Serializable]
    public class PlotPointRow
    {
        public List<PlotPointSequenceData> PlotPoints = new List<PlotPointSequenceData>();
    }

    [Serializable]
    public class PlotPointTable
    {
        /// <summary>
        /// Starts with one empty row, so season 1 exists before stories are added.
        /// </summary>
        public List<PlotPointRow> Seasons = new List<PlotPointRow> { new PlotPointRow() };
    }

    public Button playButton;
    public Button nextButton;
    public Button prevButton;
    public SceneObject panel;
    public PlotPointTable seasonsPlotpoints = new PlotPointTable();

    /// <summary>
    /// One index per season row, zero-based and grown on demand by SetIndex.
    /// </summary>
    public List<int> _selectedPlotPointIndex = new List<int>();
    public string _seasonText = string.Empty;
    public int _season;
    /// <summary>
    /// Steps taken since OkBtn; the season is over when it reaches the number of stories.
    /// </summary>
    public int _stepCount;

    private Canvas _canvas;

    /// <summary>The row of the season being played (season numbers count from 1).</summary>
    private int Row => _season - 1;

    protected override void Awake()
    {
        SceneObject.MakePersistent();
        nextButton?.SceneObject.SetActive(false);
        _canvas = GetComponentInParent<Canvas>();
    }

    protected override void Update()
    {
        // While the console is active, a space or a three-finger touch must not toggle the panel.
        if (CheatCode.IsActive)
        {
            return;
        }

        // Touch 2 is the third finger; testing that it has just begun toggles once per gesture,
        // not on each frame the fingers stay down.
        bool threeFingers = Input.TouchCount == 3 && Input.GetTouch(2).Phase == TouchPhase.Began;
        if (Input.GetKeyDown(KeyCode.Space) || threeFingers)
        {
            // Without a panel this passes true, which still moves the canvas to the effects layer.
            SetPanelShown(panel == null || !panel.ActiveSelf);
        }
    }

    /// <summary>
    /// Hiding also hides both step buttons, and showing does not bring them back. OkBtn therefore
    /// deactivates the panel itself instead of calling this.
    /// </summary>
    public void SetPanelShown(bool shown)
    {
        panel?.SetActive(shown);
        if (!shown)
        {
            prevButton?.SceneObject.SetActive(false);
            nextButton?.SceneObject.SetActive(false);
        }
        else if (_canvas != null)
        {
            _canvas.SortingLayerName = EffectsLayer;
        }
    }

    public void OkBtn()
    {
        _seasonText = SceneObject.FindInScenes(SeasonInputName)?.GetComponent<InputField>()?.Text ?? string.Empty;
        if (!int.TryParse(_seasonText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int season))
        {
            Debug.LogWarning("PlotPointPlayer: '" + _seasonText + "' is not a season number");
            return;
        }

        if (season < 1 || season > seasonsPlotpoints.Seasons.Count)
        {
            Debug.LogWarning("PlotPointPlayer: there is no story row for season " + season.ToString(CultureInfo.InvariantCulture));
            return;
        }

        // The season must be set before the index, because SetIndex picks its slot from the
        // season.
        _season = season;
        SetIndex(0);
        OnPlayButton();
        // Only the panel goes: the step buttons stay for stepping through the season.
        panel?.SetActive(false);
        _stepCount = 0;
    }

    /// <summary>
    /// Does no range check; OnPlayButton then shows the selected story or logs that there is none.
    /// </summary>
    public void SelectSeason(int season, int index)
    {
        _season = season;
        SetIndex(index);
    }

    public void OnPlayButton()
    {
        // When there is no story to show, the play and next buttons keep their state.
        if (!Show())
        {
            return;
        }

        playButton?.SceneObject.SetActive(false);
        nextButton?.SceneObject.SetActive(true);
    }

    public void NextPlotpoint()
    {
        List<PlotPointSequenceData> sequences = Sequences();
        if (sequences == null || _stepCount >= sequences.Count)
        {
            Debug.LogWarning("PlotPointPlayer: no story after the last one");
            return;
        }

        DestroyStory();
        prevButton?.SceneObject.SetActive(true);
        SetIndex(Index() + 1);
        Debug.Log("PlotPointPlayer: season " + _season.ToString(CultureInfo.InvariantCulture) + " has " + sequences.Count.ToString(CultureInfo.InvariantCulture) + " stories");
        _stepCount++;
        // With three stories, steps 1 and 2 show indexes 1 and 2. Step 3 sets both index and count
        // to 3, shows nothing and hides the step buttons, and a further step is refused at the
        // top.
        if (_stepCount < sequences.Count)
        {
            Show();
        }
        else
        {
            DestroyStory();
            prevButton?.SceneObject.SetActive(false);
            nextButton?.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Moves the index and the step count back together and shows the earlier story; at index 0 it
    /// refuses, so the index does not go negative here.
    /// </summary>
    public void PrevPlotpoint()
    {
        if (Sequences() == null || Index() <= 0)
        {
            Debug.LogWarning("PlotPointPlayer: no story before the first one");
            return;
        }

        DestroyStory();
        SetIndex(Index() - 1);
        _stepCount--;
        if (_stepCount < 0)
        {
            DestroyStory();
            return;
        }

        Show();
    }

    /// <summary>The season's current index (0 until it is set).</summary>
    public int Index() => Row >= 0 && Row < _selectedPlotPointIndex.Count ? _selectedPlotPointIndex[Row] : 0;

    private void SetIndex(int index)
    {
        // Fills missing slots with 0: season 3 on an empty list adds three zeros, then writes slot
        // 2. Season 0 gives row -1, which adds and writes nothing.
        while (_selectedPlotPointIndex.Count <= Row)
        {
            _selectedPlotPointIndex.Add(0);
        }

        if (Row >= 0)
        {
            _selectedPlotPointIndex[Row] = index;
        }
    }

    /// <summary>
    /// Null means that the season has no row, including season 0 before a selection; callers test
    /// for it before using the list.
    /// </summary>
    private List<PlotPointSequenceData> Sequences() =>
        Row >= 0 && Row < seasonsPlotpoints.Seasons.Count ? seasonsPlotpoints.Seasons[Row].PlotPoints : null;

    private bool Show()
    {
        List<PlotPointSequenceData> sequences = Sequences();
        int index = Index();
        if (sequences == null || index < 0 || index >= sequences.Count)
        {
            Debug.LogWarning("PlotPointPlayer: no story at " + index.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        PlotPointDialog.ShowOverlaySequence(sequences[index], null, null, true);
        return true;
    }

    private static void DestroyStory()
    {
        // The dialog is found by its instance name, since no reference to it is kept; finding none
        // is fine.
        SceneObject story = SceneObject.FindInScenes(StoryDialogName);
        if (story != null)
        {
            Destroy(story);
        }
    }
}
