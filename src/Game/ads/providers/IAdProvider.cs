using System;

namespace AdSystem;

/// <summary>A home-country rewarded-ad wrapper: at most one outcome per show, at most once.</summary>
public interface IAdProvider
{
    bool IsPrepare { get; }

    void Init();

    void Prepare();

    void Show(Action<bool> onClosed, Action<string> onError);
}
