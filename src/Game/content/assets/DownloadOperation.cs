using System;
using System.Collections.Generic;
using System.Threading;
using Tarnwick.Engine.Assets;

namespace Corvantis.Services.AssetManagement;

/// <summary>The state, byte counts and outcome of one content download, published to progress listeners.</summary>
public class DownloadOperation
{
    private Action<DownloadOperation> _onProgress;

    public DownloadState State { get; set; }

    public ulong TotalBytes { get; set; }

    public ulong DownloadedBytes { get; set; }

    public Exception Error { get; private set; }

    public AssetBundleManifest Manifest { get; set; }

    public List<string> DownloadList { get; set; }

    /// <summary>Raised on every state change and every download frame. Subscribing is safe from any thread.</summary>
    public event Action<DownloadOperation> OnProgress
    {
        add => Swap(value, subscribe: true);
        remove => Swap(value, subscribe: false);
    }

    /// <summary>Share of the bytes downloaded; 0 while the total is unknown.</summary>
    public float Progress => TotalBytes == 0 ? 0f : (float)((double)DownloadedBytes / TotalBytes);

    public bool HasError => State == DownloadState.Error;

    public bool IsValid => !IsInResetCondition && State != DownloadState.Error;

    private bool IsInResetCondition =>
        State == DownloadState.None && TotalBytes == 0 && DownloadedBytes == 0 && Error == null && Manifest == null && DownloadList == null;

    /// <summary>Stores the failure and enters <see cref="DownloadState.Error"/>; raises nothing.</summary>
    public void SetError(Exception error)
    {
        Error = error;
        State = DownloadState.Error;
    }

    public void UpdateProgress() => Volatile.Read(ref _onProgress)?.Invoke(this);

    /// <summary>Drops every listener, then clears the operation back to its idle state.</summary>
    public void Reset()
    {
        Interlocked.Exchange(ref _onProgress, null);
        State = DownloadState.None;
        TotalBytes = 0;
        DownloadedBytes = 0;
        Error = null;
        Manifest = null;
        DownloadList = null;
    }

    private void Swap(Action<DownloadOperation> listener, bool subscribe)
    {
        Action<DownloadOperation> seen = Volatile.Read(ref _onProgress);
        while (true)
        {
            Action<DownloadOperation> next = subscribe
                ? (Action<DownloadOperation>)Delegate.Combine(seen, listener)
                : (Action<DownloadOperation>)Delegate.Remove(seen, listener);
            Action<DownloadOperation> found = Interlocked.CompareExchange(ref _onProgress, next, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }
}
