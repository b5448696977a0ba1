/// <summary>
/// The 32-bit text hash behind economy ids. The content's provider references store ids computed
/// this way, so it must never change (and is not string.GetHashCode, which varies per process).
/// </summary>
public static class NameHash
{
    public static int Compute(string text)
    {
        unchecked
        {
            uint h1 = 5381;
            uint h2 = 5381;
            if (text != null)
            {
                for (int i = 0; i < text.Length; i++)
                {
                    char unit = text[i];
                    if (unit == '\0')
                    {
                        break;
                    }

                    if ((i & 1) == 0)
                    {
                        h1 = (h1 * 33) ^ unit;
                    }
                    else
                    {
                        h2 = (h2 * 33) ^ unit;
                    }
                }
            }

            return (int)(h1 + h2 * 1566083941u);
        }
    }
}
