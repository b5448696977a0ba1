using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The offer-wall settings: how often credits are polled and the texts of the credits-received dialog.</summary>
public class OfferwallConfigurationData : DataAsset
{
    public const float MinimumPollSeconds = 5f;

    [SerializeField]
    private float _creditPollIntervalSeconds = MinimumPollSeconds;

    public LocalizableString creditsReceivedDialogHeader = new();
    public LocalizableString creditsReceivedDialogContent = new();
    public LocalizableString creditsReceivedDialogButton = new();

    /// <summary>Never faster than every five seconds.</summary>
    public float creditPollIntervalSeconds
    {
        get => Math.Max(_creditPollIntervalSeconds, MinimumPollSeconds);
        set => _creditPollIntervalSeconds = value;
    }
}
