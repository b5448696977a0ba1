using System;
using System.Collections.Generic;

public partial class NotificationManager
{
    public enum NotificationTrigger
    {
        CashChanged = 0,
        HashCoinsChanged = 1,
        AdReady = 2,
    }

    /// <summary>One registered tag: the changes that re-evaluate it, its condition, its subscribers and the last value reported.</summary>
    public class NotificationItem
    {
        public NotificationItem(List<NotificationTrigger> triggers, Func<bool> evaluate)
        {
            this.triggers = triggers;
            this.evaluate = evaluate;
        }

        public List<NotificationTrigger> triggers;

        public Func<bool> evaluate;

        public Action<bool> callback;

        public bool? state;
    }
}
