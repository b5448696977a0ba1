namespace LocalBackend.Routes;

/// <summary>Which names may reach other players' leaderboards: no spaces, control characters, bidi embeddings, overrides or isolates, and no angle brackets.</summary>
public static class PlayerNames
{
    public static bool IsSafe(string name)
    {
        foreach (char c in name)
        {
            if (c == ' ' || char.IsControl(c) || c is '<' or '>' || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069')
            {
                return false;
            }
        }

        return true;
    }
}
