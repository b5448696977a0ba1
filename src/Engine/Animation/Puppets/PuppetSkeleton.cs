/*
 * Holds the current state of a puppet, built from its data and started in the setup pose. Apply
 * writes a sampled pose over bones and slots, and UpdateWorldTransforms then chains the bones'
 * local values into World matrices. World stays stale after Apply, SetToSetupPose or a direct
 * change until that call is made. AttachmentOf turns a slot's attachment name into its data
 * through the skins.
 */
using System.Numerics;

namespace Tarnwick.Engine.Animation.Puppets;

/// <summary>The live pose of a puppet: bone transforms in puppet space and what each slot shows.</summary>
public sealed class PuppetSkeleton
{
    private readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slotIndex = new(StringComparer.Ordinal);

    public PuppetSkeleton(PuppetData data)
    {
        Data = data;
        for (int i = 0; i < data.Bones.Count; i++)
        {
            _boneIndex[data.Bones[i].Name] = i;
            // A parent must be listed before its children: one not yet indexed throws here, and
            // UpdateWorldTransforms relies on the same order. A root gets -1.
            Bones.Add(new Bone(data.Bones[i], data.Bones[i].Parent == null ? -1 : _boneIndex[data.Bones[i].Parent!]));
        }

        for (int i = 0; i < data.Slots.Count; i++)
        {
            _slotIndex[data.Slots[i].Name] = i;
            Slots.Add(new Slot(data.Slots[i], _boneIndex[data.Slots[i].Bone]));
        }

        // With no skins at all the name is still set, and AttachmentOf then finds nothing.
        Skin = data.Skins.ContainsKey("default") ? "default" : data.Skins.Keys.FirstOrDefault() ?? "default";
        SetToSetupPose();
    }

    public PuppetData Data { get; }

    public List<Bone> Bones { get; } = new();

    public List<Slot> Slots { get; } = new();

    public string Skin { get; set; }

    /// <summary>
    /// Gives -1 for an unknown name, which PuppetPose.Sample uses to skip lines for bones this
    /// puppet lacks.
    /// </summary>
    public int BoneIndex(string name) => _boneIndex.GetValueOrDefault(name, -1);

    public int SlotIndex(string name) => _slotIndex.GetValueOrDefault(name, -1);

    public Bone? FindBone(string name) => BoneIndex(name) is int i and >= 0 ? Bones[i] : null;

    public Slot? FindSlot(string name) => SlotIndex(name) is int i and >= 0 ? Slots[i] : null;

    public void SetToSetupPose()
    {
        foreach (Bone b in Bones)
        {
            b.Rotation = b.Data.Rotation;
            b.X = b.Data.X;
            b.Y = b.Data.Y;
            b.ScaleX = b.Data.ScaleX;
            b.ScaleY = b.Data.ScaleY;
        }

        foreach (Slot s in Slots)
        {
            s.Attachment = s.Data.Attachment;
            // A colour that does not parse becomes white.
            s.Colour = Color.TryParseHtml(s.Data.Color, out Color c) ? c : Color.White;
        }
    }

    /// <summary>
    /// Bones are computed from the setup data each time, so repeated calls do not add up: setup 30
    /// plus offset 15 stays 45. Slots the pose does not key keep what they last showed, until
    /// SetToSetupPose restores them.
    /// </summary>
    internal void Apply(PuppetPose pose)
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            Bone b = Bones[i];
            b.Rotation = b.Data.Rotation + pose.Rotation[i];
            b.X = b.Data.X + pose.X[i];
            b.Y = b.Data.Y + pose.Y[i];
            b.ScaleX = b.Data.ScaleX * pose.ScaleX[i];
            b.ScaleY = b.Data.ScaleY * pose.ScaleY[i];
        }

        for (int i = 0; i < Slots.Count; i++)
        {
            if (pose.HasAttachment[i])
            {
                Slots[i].Attachment = pose.Attachment[i];
            }

            if (pose.Colour[i] is Color c)
            {
                Slots[i].Colour = c;
            }
        }
    }

    public void UpdateWorldTransforms()
    {
        // One pass is enough because each parent's World is already refreshed when its children
        // are reached.
        foreach (Bone b in Bones)
        {
            // Row-vector order: scale, rotate, translate, then the parent. A bone at (10, 0) under
            // a root at (5, 0) turned 90 degrees lands at (5, 10).
            Matrix3x2 local = Matrix3x2.CreateScale(b.ScaleX, b.ScaleY)
                * Matrix3x2.CreateRotation(b.Rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(b.X, b.Y);
            b.World = b.ParentIndex < 0 ? local : local * Bones[b.ParentIndex].World;
        }
    }

    /// <summary>The attachment a slot shows now in the current skin (falling back to "default"), or null.</summary>
    public AttachmentData? AttachmentOf(Slot slot)
    {
        if (slot.Attachment == null)
        {
            return null;
        }

        // The fallback works per attachment, so a skin need only hold the entries that differ from
        // "default".
        foreach (string skin in new[] { Skin, "default" })
        {
            if (Data.Skins.TryGetValue(skin, out var slots) && slots.TryGetValue(slot.Data.Name, out var attachments) && attachments.TryGetValue(slot.Attachment, out AttachmentData? a))
            {
                return a;
            }
        }

        return null;
    }

    /// <summary>
    /// Data keeps the setup values, while the settable ones are the live values relative to the
    /// parent.
    /// </summary>
    public sealed class Bone(BoneData data, int parentIndex)
    {
        public BoneData Data { get; } = data;

        public int ParentIndex { get; } = parentIndex;

        public float Rotation { get; set; }

        public float X { get; set; }

        public float Y { get; set; }

        public float ScaleX { get; set; } = 1;

        public float ScaleY { get; set; } = 1;

        /// <summary>Bone space to puppet space.</summary>
        public Matrix3x2 World { get; internal set; } = Matrix3x2.Identity;

        /// <summary>Rotation in puppet space, degrees.</summary>
        public float WorldRotation => MathF.Atan2(World.M12, World.M11) * 180f / MathF.PI;
    }

    public sealed class Slot(SlotData data, int boneIndex)
    {
        public SlotData Data { get; } = data;

        public int BoneIndex { get; } = boneIndex;

        /// <summary>
        /// A name to be looked up by AttachmentOf; null shows nothing.
        /// </summary>
        public string? Attachment { get; set; }

        public Color Colour { get; set; } = Color.White;
    }
}
