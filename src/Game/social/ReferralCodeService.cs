using System.Text;

/// <summary>Referral codes between friends.</summary>
public partial class ReferralCodeService
{
    private const long Lift = 90_000_000;
    private const long LiftedEnd = 99_999_998;

    /// <summary>
    /// The player's code: the id in base 36 (0-9, A-Z); small ids are lifted so every code has six characters
    /// or more. Ids that a lifted small id would collide with are written as themselves behind a "0", which no
    /// other code starts with; negative ids have no code.
    /// </summary>
    public static string GenerateReferralCode(long number)
    {
        if (number < 0)
        {
            return string.Empty;
        }

        if (number is >= Lift and <= LiftedEnd)
        {
            return "0" + Base36(number);
        }

        return Base36(number > 9_999_998 ? number : number + Lift);
    }

    private static string Base36(long n)
    {
        var code = new StringBuilder();
        while (n > 0)
        {
            int d = (int)(n % 36);
            code.Insert(0, d < 10 ? (char)('0' + d) : (char)('A' + d - 10));
            n /= 36;
        }

        return code.ToString();
    }
}
