using System;
using System.Collections.Generic;
using Tarnwick.Engine.Assets;

/// <summary>The smallest configuration record: a number and a list of numbers.</summary>
[Serializable]
public class ExampleConfigurationRecord : DataAsset
{
    public const string AssetName = "ExampleConfigurationRecord.asset";

    public int x;
    public List<int> listY = new List<int>();
}
