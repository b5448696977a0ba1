using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>Supplies the player statistics copied into every record ("id" and "level" at least).</summary>
public interface IOrvellUserData
{
    Dictionary<string, object> GetUserStats();
}
