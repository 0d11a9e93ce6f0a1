/*
 * Checks how a skeleton wears one skin or a combination of several named ones. The tests call
 * SetSkins on a skeleton, or TryCombineSkins on the shared data, then read the outcome back from
 * the slots as attachment names, fills and colours. xUnit builds a new instance of the class for
 * every test case, so a change made to the data in one case cannot reach another.
 */
namespace MonsterNights.Engine.Tests.Skeletal;

public class SkinTests
{
    readonly SkeletonData data = SkeletonFixture.Make();

    /// <summary>
    /// Overriding goes slot by slot. With Char/B12 then Item/food, the body turns #00FF00 from
    /// Item/food, while the arm keeps #0000FF from Char/B12.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Char/B1" }, "#FF0000", "#FFFFFF")]
    [InlineData(new[] { "Char/B1", "Char/B12" }, "#0000FF", "#0000FF")]
    [InlineData(new[] { "Char/B12", "Char/B1" }, "#FF0000", "#0000FF")]
    [InlineData(new[] { "Char/B12", "Item/food" }, "#00FF00", "#0000FF")]
    [InlineData(new[] { "Item/food", "Char/B12" }, "#0000FF", "#0000FF")]
    public void Later_part_skins_override_earlier_ones(string[] names, string body, string arm)
    {
        var s = new Skeleton(data);
        Assert.True(s.SetSkins(names));
        Assert.Equal(body, SkeletonFixture.FillOf(s, "body").ToHex());
        Assert.Equal(arm, SkeletonFixture.FillOf(s, "arm").ToHex());
        // Given no name of its own, the combination goes by the first name in the list.
        Assert.Equal(names[0], s.Skin!.Name);
    }

    [Fact]
    public void Parts_a_skin_lacks_come_from_the_default_skin()
    {
        var s = new Skeleton(data);
        s.SetSkins(["Char/B1"]);
        Assert.Equal("eye", s.FindSlot("eye")!.Attachment!.Name);
        // The item slot asks for "item", which only Item/food holds.
        Assert.Null(s.FindSlot("item")!.Attachment);
        s.SetSkins(["Char/B1", "Item/food"]);
        Assert.NotNull(s.FindSlot("item")!.Attachment);
    }

    [Fact]
    public void A_skin_colour_becomes_the_slot_setup_colour()
    {
        var s = new Skeleton(data);
        s.SetSkins(["Char/B1"]);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), s.FindSlot("arm")!.Color);
        // The second change has to undo the first skin's tint as well, or the arm would stay
        // reddish.
        s.SetSkins(["Char/B12"]);
        Assert.Equal(Color.White, s.FindSlot("arm")!.Color);
    }

    [Theory]
    [InlineData(new[] { "Char/B12", "Item/nothing" }, "Item/nothing")]
    [InlineData(new[] { "Char/B99" }, "Char/B99")]
    [InlineData(new string[0], null)]
    public void A_list_with_a_missing_name_changes_nothing(string[] names, string? missing)
    {
        var s = new Skeleton(data);
        s.SetSkins(["Char/B1"]);
        // A failed combination gives a null skin and the name that was not found; an empty list
        // also fails, but has no name to report.
        Assert.False(data.TryCombineSkins(names, out var skin, out var reported));
        Assert.Null(skin);
        Assert.Equal(missing, reported);
        Assert.False(s.SetSkins(names));
        Assert.Equal("Char/B1", s.Skin!.Name);
        Assert.Equal("#FF0000", SkeletonFixture.FillOf(s, "body").ToHex());
    }

    [Fact]
    public void Changing_skin_puts_slots_back_to_their_setup_attachments()
    {
        var s = new Skeleton(data);
        // Both the attachment and the colour are moved off their setup values by hand, so the
        // checks below can only pass if SetSkins resets them.
        s.SetAttachment("eye", "eye_closed");
        s.FindSlot("body")!.Color = Color.Clear;
        s.SetSkins(["Char/B12"]);
        Assert.Equal("eye", s.FindSlot("eye")!.Attachment!.Name);
        Assert.Equal(Color.White, s.FindSlot("body")!.Color);
    }

    [Fact]
    public void A_combined_skin_can_take_another_name_and_leaves_its_parts_untouched()
    {
        Assert.True(data.TryCombineSkins(["Char/B12", "Item/food"], "mix", out var skin, out _));
        Assert.Equal("mix", skin!.Name);
        Assert.Equal(3, skin.AttachmentCount); // body, arm and item; the body from Item/food
        Assert.Equal(2, data.FindSkin("Char/B12")!.AttachmentCount);
        Assert.Equal("#0000FF", ((ShapeAttachment)data.FindSkin("Char/B12")!.GetAttachment(0, "body")!).Fill.ToHex());
    }

    [Fact]
    public void Animated_attachment_names_resolve_in_the_worn_skin()
    {
        var s = new Skeleton(data);
        s.SetSkins(["Char/B1"]);
        data.FindAnimation("blink")!.Apply(s, 0.25f);
        Assert.Equal("eye", s.FindSlot("eye")!.Attachment!.Name);
    }
}
