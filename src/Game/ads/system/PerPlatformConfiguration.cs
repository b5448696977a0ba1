/*
 * Holds one platform's placements and two priorities, chosen between by IsIslamic.
 */
using System;
using System.Collections.Generic;

namespace AdSystem;

[Serializable]
public class PerPlatformConfiguration
{
    public int Priority;
    public int Priority_Islamic;
    public List<AdSpaceID> Spaces = new List<AdSpaceID>();
}
