namespace LocalBackend.Routes;

/// <summary>
/// Turns a referral code back into the player's uid, the inverse of the game's codes: a leading "0" marks an
/// id from 90,000,000 to 99,999,998 written as itself; other codes of 90,000,000 to 99,999,998 stand for
/// the small ids lifted by 90,000,000; any other value is the id itself.
/// </summary>
public static class ReferralCodes
{
    private const long Lift = 90_000_000;
    private const long LiftedEnd = 99_999_998;

    /// <summary>The uid of a code, or null for a code that is not one (empty, other characters, too long).</summary>
    public static long? Decode(string? code)
    {
        if (string.IsNullOrEmpty(code) || code.Length > 12)
        {
            return null;
        }

        bool marked = code[0] == '0';
        string digits = marked ? code[1..] : code;
        if (digits.Length == 0)
        {
            return null;
        }

        long value = 0;
        foreach (char c in digits)
        {
            int d = c is >= '0' and <= '9' ? c - '0' : c is >= 'A' and <= 'Z' ? c - 'A' + 10 : -1;
            if (d < 0)
            {
                return null;
            }

            value = value * 36 + d;
        }

        if (marked)
        {
            return value is >= Lift and <= LiftedEnd ? value : null;
        }

        return value is >= Lift and <= LiftedEnd ? value - Lift : value;
    }
}
