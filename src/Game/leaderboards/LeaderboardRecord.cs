/*
 * Shows one leaderboard entry through the texts and images assigned to its public fields. The text
 * setters go through SetText, and the image and overlay methods test their target first, so a row
 * layout may leave any of these widgets out. Rank, score and user id are also stored as raw
 * values, which the getters return independently of what is displayed. The name is the exception,
 * because it lives only in the text widget.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One row of a record board: rank, name, score, prize icon and the player's highlight.</summary>
public class LeaderboardRecord : Component
{
    public Text _rankText;
    public Text _nameText;
    public Text _scoreText;
    public Image _prizeImage;
    public SceneObject _overlay;
    public Image _BackgroundImage;

    [SerializeField]
    private string _userId = string.Empty;
    [SerializeField]
    private int _rank;
    [SerializeField]
    private double _score;

    public bool IsPlayer { get; set; }

    /// <summary>The score as rows show it.</summary>
    public static string FormatScore(double score) => FormattingUtilities.GetFormattedNumber(score, true, true, 2, true, false);

    public void SetName(string name) => SetText(_nameText, name);

    public void SetRank(int rank)
    {
        _rank = rank;
        SetText(_rankText, string.Format(LocalizationManager.FormattingCulture, "{0}", rank));
    }

    /// <summary>
    /// A non-empty scoreOverride changes the displayed text only; GetScore still returns the number
    /// passed as score. With a null or empty override the row shows FormatScore(score).
    /// </summary>
    public void SetScore(double score, string scoreOverride)
    {
        _score = score;
        SetText(_scoreText, string.IsNullOrEmpty(scoreOverride) ? FormatScore(score) : scoreOverride);
    }

    public void EnableOverlay() => _overlay?.SetActive(true);

    public void DisableOverlay() => _overlay?.SetActive(false);

    public void ShowPrizeImage(bool show) => _prizeImage?.SceneObject.SetActive(show);

    public void SetPrizeImage(Sprite sprite)
    {
        if (_prizeImage != null)
        {
            _prizeImage.Sprite = sprite;
        }
    }

    public void SetBackgroundColor(Color color)
    {
        if (_BackgroundImage != null)
        {
            _BackgroundImage.Color = color;
        }
    }

    public void SetRandomName(string platformId, string name) => SetName(name);

    public void SetUserId(string userId) => _userId = userId ?? string.Empty;

    public string GetUserId() => _userId;

    public int GetRank() => _rank;

    public double GetScore() => _score;

    /// <summary>
    /// Read back from the widget, so a row without _nameText returns an empty string even after
    /// SetName.
    /// </summary>
    public string GetName() => _nameText?.Value ?? string.Empty;

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
