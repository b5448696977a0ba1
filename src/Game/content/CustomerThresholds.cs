using System;
using Tarnwick.Engine;

/// <summary>A business level from which one more customer figure is shown.</summary>
[Serializable]
public class CustomerThresholds
{
    [SerializeField]
    private int _threshold;

    public CustomerThresholds()
    {
    }

    public CustomerThresholds(int threshold)
    {
        _threshold = threshold;
    }

    public int threshold => _threshold;
}
