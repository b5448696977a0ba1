using System.Collections.Generic;
using Corvantis.GenericStore;

/// <summary>The one server-pushed direct message.</summary>
public partial class DirectMessageService
{
    /// <summary>The saved message and its state (the player's "directMessage"; one for both contents).</summary>
    public class DirectMessage : GSObject
    {
        public const string NoMessageId = "-1";

        public string MessageId
        {
            get => GetProperty(NoMessageId, "MessageId");
            set => SetProperty(value ?? NoMessageId, "MessageId");
        }

        public string TitlePersian
        {
            get => GetProperty(string.Empty, "TitlePersian");
            set => SetProperty(value ?? string.Empty, "TitlePersian");
        }

        public string TitleEnglish
        {
            get => GetProperty(string.Empty, "TitleEnglish");
            set => SetProperty(value ?? string.Empty, "TitleEnglish");
        }

        public string MessagePersian
        {
            get => GetProperty(string.Empty, "MessagePersian");
            set => SetProperty(value ?? string.Empty, "MessagePersian");
        }

        public string MessageEnglish
        {
            get => GetProperty(string.Empty, "MessageEnglish");
            set => SetProperty(value ?? string.Empty, "MessageEnglish");
        }

        public List<DirectMessageReward> Rewards
        {
            get => GetListProperty<DirectMessageReward>("Rewards");
            set => SetListProperty("Rewards", value ?? new List<DirectMessageReward>());
        }

        public DirectMessageState MessageState
        {
            get => (DirectMessageState)GetProperty((int)DirectMessageState.None, "MessageState");
            set => SetProperty((int)value, "MessageState");
        }
    }

    /// <summary>One reward of the message, as the back end describes it.</summary>
    public class DirectMessageReward : GSObject
    {
        /// <summary>One of the <see cref="DirectMessageService.RewardType"/> names; compared by name.</summary>
        public string RewardType
        {
            get => GetProperty(nameof(DirectMessageService.RewardType.HashCoin), "RewardType");
            set => SetProperty(value ?? string.Empty, "RewardType");
        }

        /// <summary>The reward's name on the back end; only read to tell event rewards apart.</summary>
        public string QmwName
        {
            get => GetProperty(string.Empty, "QmwName");
            set => SetProperty(value ?? string.Empty, "QmwName");
        }

        public double Amount
        {
            get => GetProperty(0d, "Amount");
            set => SetProperty(value, "Amount");
        }

        /// <summary>Asset path of the character, costume, card or time-skip definition.</summary>
        public string Path
        {
            get => GetProperty(string.Empty, "Path");
            set => SetProperty(value ?? string.Empty, "Path");
        }

        public string EventId
        {
            get => GetProperty(string.Empty, "EventId");
            set => SetProperty(value ?? string.Empty, "EventId");
        }
    }

    /// <summary>Where the message is: None and Delivered allow polling.</summary>
    public enum DirectMessageState
    {
        None = -1,
        Pending = 0,
        Consumed = 1,
        Delivered = 2,
    }

    public enum RewardType
    {
        HashCoin = 0,
        Liquor = 1,
        EventLiquor = 2,
        Character = 3,
        Costume = 4,
        Card = 5,
        Cash = 6,
        EventCash = 7,
        TimeSkip = 8,
        EventTimeSkip = 9,
    }

    public enum DirectMessageContentMode
    {
        Permanent = 0,
        TimeLimitedEvent = 1,
        Both = 2,
    }
}
