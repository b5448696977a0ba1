using System;

namespace Corvantis.GenericStore;

/// <summary>Which store services a load or save uses: bit 1 the local ones, bit 2 the remote ones.</summary>
[Flags]
public enum StoreServiceType
{
    Local = 1,
    Remote = 2,
    Both = 3,
}
