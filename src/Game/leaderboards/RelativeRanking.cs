/*
 * Fills one row of the rank-group list from arrays that hold one entry per group, with i choosing
 * the group. InitializeRanking writes the rank text and amounts first and then hides what does not
 * apply, so the no-prize case overrides the normal one. It only hides prizes, gift and banner and
 * never shows them again, so each call needs a freshly made row. The two rank-text helpers are
 * static and depend only on their arguments.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One row of the rank-group list: the rank range, its gift, its liquor and hash-coin prizes.</summary>
public class RelativeRanking : Component
{
    public Text _rankText;
    public Text _liquorText;
    public Text _hashcoinText;
    public Text _liquorTitle;
    public Text _hashcoinTitle;
    public Text _noRewardText;
    public Image _banner;
    public List<Sprite> _bannerSprites = new();
    public Image _gift;
    public List<Sprite> _giftIconSprites = new();

    /// <summary>[0] the liquor prize, [1] the hash-coin prize.</summary>
    public SceneObject[] _hashAndLiquorImage = new SceneObject[2];
    public SceneObject Dovrel;
    public SceneObject myRank;

    /// <summary>The rank text of a prize row: one rank, or the range with the larger number first.</summary>
    public static string RankRangeText(string rankWord, int lower, int upper, int possibleRewarded)
    {
        // The upper rank is cut to the number of players who can win. With 8 winners, a group from
        // 4 to 10 reads "8 - 4" after the rank word, and a group starting at 8 shows just 8.
        return lower == upper || lower == possibleRewarded
            ? Join(rankWord, lower)
            : Join(rankWord, Math.Min(upper, possibleRewarded)) + " - " + Number(lower);
    }

    /// <summary>The rank text of the no-prize row, from its first rank to the last of the board.</summary>
    public static string NoRewardRankText(string rankWord, int lower, int leaderboardCount) =>
        lower >= leaderboardCount ? Join(rankWord, leaderboardCount) : Join(rankWord, leaderboardCount) + " - " + Number(lower);

    public void InitializeRanking(int Rank, int totalMemberCounts, int[] newMemberCounts, int[] lowerBoundRank, int[] upperBoundRank,
        double[] liquors, double[] hashcoins, int possibleUserRewardedCount, int leaderboardCount, int i, bool noReward = false)
    {
        UILocalizationSettings ui = UILocalizationSettings.main;
        SetText(_liquorTitle, ui?.currencyLiquors);
        SetText(_hashcoinTitle, ui?.currencyHashCoins);
        // A group beyond the icon list keeps the picture the gift already has.
        if (_gift != null && i < _giftIconSprites.Count)
        {
            _gift.Sprite = _giftIconSprites[i];
        }

        string rankWord = DataManager.existingInstance?.eventData?.localizationSettings?.RankText ?? string.Empty;
        // The bound and amount arrays are read at i before noReward is looked at, so they need an
        // entry for the no-prize row as well.
        int lower = lowerBoundRank[i];
        SetText(_rankText, RankRangeText(rankWord, lower, upperBoundRank[i], possibleUserRewardedCount));
        SetText(_liquorText, "x" + Number(liquors[i]));
        SetText(_hashcoinText, "x" + Number(hashcoins[i]));
        Dovrel?.SetActive(false);
        // When one prize is missing the other moves to the middle. If both are zero, both end up
        // hidden and the centring has no visible effect.
        if (hashcoins[i] <= 0)
        {
            Prize(1)?.SetActive(false);
            Centre(Prize(0));
        }

        if (liquors[i] <= 0)
        {
            Prize(0)?.SetActive(false);
            Centre(Prize(1));
        }

        if (noReward)
        {
            // Replaces the range written above. On a board of 20, a first unrewarded rank of 9
            // gives "20 - 9", and a first rank of 20 or more gives just 20.
            SetText(_rankText, NoRewardRankText(rankWord, lower, leaderboardCount));
            if (_gift != null)
            {
                _gift.Enabled = false;
            }

            Prize(0)?.SetActive(false);
            Prize(1)?.SetActive(false);
            Dovrel?.SetActive(true);
            SetText(_noRewardText, DataManager.existingInstance?.eventData?.localizationSettings?.noRewardforIdles?.GetLocalized());
        }

        // A Rank of -1 means this is not the player's group; any other value turns the marker on.
        myRank?.SetActive(Rank != -1);
        if (_banner != null)
        {
            // Only the first three groups can have a banner; later ones, or a short sprite list,
            // switch it off.
            if (i < 3 && i < _bannerSprites.Count)
            {
                _banner.Sprite = _bannerSprites[i];
            }
            else
            {
                _banner.Enabled = false;
            }
        }
    }

    private SceneObject Prize(int index) => _hashAndLiquorImage != null && index < _hashAndLiquorImage.Length ? _hashAndLiquorImage[index] : null;

    private static void Centre(SceneObject o)
    {
        if (o != null)
        {
            o.RectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    private static string Join(string word, int n) => word + " " + Number(n);

    /// <summary>
    /// Uses the game's formatting culture rather than the system's, so digits and decimal marks
    /// follow the chosen language. Whole ranks pass through double and print without decimals.
    /// </summary>
    private static string Number(double n) => string.Format(LocalizationManager.FormattingCulture, "{0}", n);

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
