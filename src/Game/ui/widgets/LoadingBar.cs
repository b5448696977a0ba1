/*
 * Shows download progress from byte counts or from a plain fraction. Initialize comes first for
 * byte counts: it stores the total, formats it once and resets to zero. SetFileProgress then turns
 * bytes into a fraction, passes it to SetProgressBar for the fill and percentage, and writes the
 * megabyte text itself. Each label and the image is optional and skipped when null.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The download bar: fill, percentage, megabytes done of the total, and a free text line.</summary>
public class LoadingBar : Component
{
    public Image _loadingImage;
    public Text _loadingPercentageText;
    public Text _fileProgressText;
    public Text _altText;
    public string _percentFormat = "{0}%";
    public string _fileProgressFormat = "{0}/{1} MB";

    /// <summary>A term of the built-in table that, when set, gives the file text's format in the player's language.</summary>
    public string _fileProgressTerm = string.Empty;

    public const string FileProgressTerm = "DOWNLOAD_FILE_PROGRESS";

    private long _currentFileSize;
    private long _totalFileSize;
    private string _totalFileSizeFormatted = string.Empty;

    public void Initialize(long totalFileSizeToDownload)
    {
        _currentFileSize = 0;
        _totalFileSize = totalFileSizeToDownload;
        _totalFileSizeFormatted = Megabytes(totalFileSizeToDownload);
        SetFileProgress(0);
    }

    public void SetFileProgress(long currentFileSizeDownloaded)
    {
        _currentFileSize = currentFileSizeDownloaded;
        // With a total of zero there is nothing to divide by, so the argument itself serves as the
        // fraction: 0 is empty and 1 is full, which is why SetFileProgressFull passes 1 then.
        float fraction = _totalFileSize == 0 ? currentFileSizeDownloaded : (float)currentFileSizeDownloaded / _totalFileSize;
        // This overload passes an empty string, so a byte update also clears the free text line.
        SetProgressBar(fraction);
        if (_fileProgressText != null)
        {
            _fileProgressText.SceneObject.SetActive(_totalFileSize != 0);
            _fileProgressText.Value = string.Format(LocalizationManager.FormattingCulture, FileProgressFormat(), Megabytes(currentFileSizeDownloaded), _totalFileSizeFormatted);
        }
    }

    private string FileProgressFormat()
    {
        if (string.IsNullOrEmpty(_fileProgressTerm))
        {
            return _fileProgressFormat;
        }

        string format = LocalizationManager.GetLocalizedTerm(_fileProgressTerm, LocalizationManager.PackageLanguage);
        // An empty result or the MISSING marker counts as no translation, and the field's own
        // format is used.
        return string.IsNullOrEmpty(format) || format == LocalizationManager.MISSING ? _fileProgressFormat : format;
    }

    public void SetFileProgressEmpty() => SetFileProgress(0);

    public void SetFileProgressFull() => SetFileProgress(_totalFileSize == 0 ? 1 : _totalFileSize);

    public void SetProgressBar(float floatAmount) => SetProgressBar(floatAmount, string.Empty);

    public void SetProgressBar(float floatAmount, string progressText)
    {
        if (_loadingImage != null)
        {
            _loadingImage.FillAmount = floatAmount;
        }

        // Only the percentage is clamped; the fill above gets the raw value. Halves round to even,
        // so 0.125 shows 12 and 0.375 shows 38.
        int percent = (int)Math.Round(Math.Clamp(floatAmount * 100.0, 0.0, 100.0), MidpointRounding.ToEven);
        if (_loadingPercentageText != null)
        {
            _loadingPercentageText.Value = string.Format(LocalizationManager.FormattingCulture, _percentFormat, percent);
        }

        if (_altText != null)
        {
            _altText.Value = progressText ?? string.Empty;
        }
    }

    /// <summary>
    /// Decimal megabytes with two places: 2,500,000 bytes give 2.5, written in the formatting
    /// culture's style.
    /// </summary>
    internal static string Megabytes(long bytes) => LocalizationManager.FormattingCulture.Number(bytes / 1_000_000f, "N2");
}
