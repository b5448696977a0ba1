using System.Text;

/// <summary>Referral codes between friends.</summary>
public partial class ReferralCodeService
{
    /// <summary>The player's code: the id in base 36 (0-9, A-Z); small ids are lifted so every code has six characters or more.</summary>
    public static string GenerateReferralCode(long number)
    {
        long n = number > 9_999_998 ? number : number + 90_000_000;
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
