namespace Tarnwick.Engine.Text;

/// <summary>Working arrays that grow to the longest text seen and are kept, so a new text of that length allocates nothing.</summary>
internal static class Room
{
    /// <summary>Makes <paramref name="array"/> hold at least <paramref name="length"/> items; its contents are not kept.</summary>
    public static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[Math.Max(length, array.Length * 2)];
        }
    }
}
