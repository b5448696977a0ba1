using System;

namespace AdSystem;

public abstract partial class AdManager
{
    /// <summary>The live home-country show; the wrappers' callbacks keep their own request so a late one is recognised.</summary>
    public class HomeAdShowRequest
    {
        public DateTime DeadlineUtc;
        public Action OnFinish;
        public Action OnClose;
        public Action<string> OnShowError;
        public Action<string> OnLoadError;
        public bool IsCompleted;
        public bool IsFallbackStarted;
        public bool UsedAdivery;

        /// <summary>How many times a network was asked to show for this request; the overdue watch matches it.</summary>
        internal int ShowAttempt;
    }
}
