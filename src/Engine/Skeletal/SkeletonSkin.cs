namespace MonsterNights.Engine;

/// <summary>
/// A part skin: attachments by slot and attachment name, and optional slot colours. A character's look is one or
/// more part skins combined in order, a later part's entry replacing an earlier one for the same slot and name.
/// </summary>
public sealed class SkeletonSkin
{
    readonly Dictionary<(int Slot, string Name), Attachment> attachments = [];
    readonly Dictionary<int, Color> colors = [];

    /// <summary>Makes an empty skin.</summary>
    public SkeletonSkin(string name) => Name = name;

    /// <summary>The skin's name ("default", "Char/B12", "Item/food").</summary>
    public string Name { get; }

    /// <summary>Number of attachment entries.</summary>
    public int AttachmentCount => attachments.Count;

    /// <summary>Every attachment entry (slot index, attachment name, attachment).</summary>
    public IEnumerable<(int Slot, string Name, Attachment Attachment)> Attachments =>
        attachments.Select(kv => (kv.Key.Slot, kv.Key.Name, kv.Value));

    /// <summary>Every slot colour of the skin (slot index, colour).</summary>
    public IEnumerable<(int Slot, Color Color)> Colors => colors.Select(kv => (kv.Key, kv.Value));

    /// <summary>Adds or replaces the attachment shown when slot <paramref name="slot"/> asks for <paramref name="name"/>.</summary>
    public void SetAttachment(int slot, string name, Attachment attachment) => attachments[(slot, name)] = attachment;

    /// <summary>The attachment for the slot and name, or null.</summary>
    public Attachment? GetAttachment(int slot, string name) =>
        attachments.TryGetValue((slot, name), out var a) ? a : null;

    /// <summary>Removes an entry; true when there was one.</summary>
    public bool RemoveAttachment(int slot, string name) => attachments.Remove((slot, name));

    /// <summary>Gives the slot another setup colour while this skin is worn.</summary>
    public void SetColor(int slot, Color color) => colors[slot] = color;

    /// <summary>The slot colour this skin sets, if any.</summary>
    public bool TryGetColor(int slot, out Color color) => colors.TryGetValue(slot, out color);

    /// <summary>Copies every entry of <paramref name="other"/> into this skin; its entries win over existing ones.</summary>
    public void AddSkin(SkeletonSkin other)
    {
        foreach (var kv in other.attachments) attachments[kv.Key] = kv.Value;
        foreach (var kv in other.colors) colors[kv.Key] = kv.Value;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
