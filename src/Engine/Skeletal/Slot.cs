namespace MonsterNights.Engine;

/// <summary>A slot of a live skeleton: its current colour and attachment.</summary>
public sealed class Slot
{
    readonly Skeleton skeleton;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        this.skeleton = skeleton;
    }

    /// <summary>The slot's definition.</summary>
    public SlotData Data { get; }

    /// <summary>The bone it rides on.</summary>
    public Bone Bone { get; }

    /// <summary>The slot's name.</summary>
    public string Name => Data.Name;

    /// <summary>Current colour (multiplied into the attachment's colours and by the skeleton's colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The attachment shown, or null.</summary>
    public Attachment? Attachment { get; private set; }

    /// <summary>Name of the attachment asked for (it may resolve to nothing in the current skin).</summary>
    public string? AttachmentName { get; private set; }

    /// <summary>
    /// Shows the attachment of that name from the skeleton's skin (or the default skin); null empties the slot.
    /// A name no skin holds leaves the slot empty.
    /// </summary>
    public void SetAttachmentName(string? name)
    {
        if (ReferenceEquals(name, AttachmentName) || name == AttachmentName) return;
        AttachmentName = name;
        Attachment = name is null ? null : skeleton.GetAttachment(Data.Index, name);
    }

    internal void Refresh() => Attachment = AttachmentName is null ? null : skeleton.GetAttachment(Data.Index, AttachmentName);

    /// <summary>Back to the setup colour and attachment.</summary>
    public void SetToSetupPose()
    {
        Color = skeleton.SetupColorOf(Data.Index);
        AttachmentName = Data.AttachmentName;
        Refresh();
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
