/// <summary>
/// Characters a player's name may not hold, since names reach other players' leaderboards: control
/// characters, bidi embeddings, overrides and isolates, and angle brackets. Joiners (ZWNJ, ZWJ) that
/// Persian spelling needs stay allowed; spaces have their own rule.
/// </summary>
public static class PlayerNameRules
{
    public static bool HasRefusedCharacter(string name)
    {
        foreach (char c in name ?? string.Empty)
        {
            if (char.IsControl(c) || c is '<' or '>' || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069')
            {
                return true;
            }
        }

        return false;
    }
}
