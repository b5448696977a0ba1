using System.Numerics;

public partial class LootExplosion
{
    /// <summary>Where a burst springs from.</summary>
    public struct SpawnParameters
    {
        public Vector2 position;
        public string layer;

        public SpawnParameters(Vector2 position, string layer)
        {
            this.position = position;
            this.layer = layer;
        }
    }

    /// <summary>Whether the burst reports the currency it brings in.</summary>
    public struct OrvellParameters
    {
        public bool sendEvent;
        public string source;
        public string subSource;

        public OrvellParameters(bool sendEvent, string source, string subSource)
        {
            this.sendEvent = sendEvent;
            this.source = source;
            this.subSource = subSource;
        }
    }

    /// <summary>The display-offset group the landing icons repay; off means each icon credits its share.</summary>
    public struct OffsetParameters
    {
        public bool isOffset;
        public int groupId;

        public OffsetParameters(bool isOffset, int groupId)
        {
            this.isOffset = isOffset;
            this.groupId = groupId;
        }
    }
}
